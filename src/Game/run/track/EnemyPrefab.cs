/*
 * Assembles an enemy from primitive shapes around the Enemy component it is given. Build puts a
 * trigger volume on the root and groups the visible figure under a separate "Body" transform. The
 * health text and a hidden coin hang from the root beside it, and the component receives
 * references to these parts before it is attached.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>A violet figure standing on the track with its health above it, carrying a coin it drops when it falls.</summary>
public sealed class EnemyPrefab : PrefabBuilder<Enemy>
{
    /// <summary>
    /// These materials are static, so all enemies share them and changing one at run time recolours
    /// them all.
    /// </summary>
    private static readonly Material Suit = new("EnemySuit", new Vector4(0.55f, 0.25f, 0.85f, 1f)) { Emission = 0.2f };
    private static readonly Material Skin = new("EnemySkin", Palette.Skin) { Emission = 0.1f };
    private static readonly Material Mask = new("EnemyMask", Palette.Ink);

    /// <summary>Size of the volume bullets meet.</summary>
    public static readonly Vector3 VolumeSize = new(1.4f, 2.4f, 1f);

    /// <inheritdoc/>
    public override string Name => "Enemy";

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, Enemy authored)
    {
        var enemy = MakeObject(scene, parent, "Enemy");
        var volume = TrackPieceParts.Trigger(enemy, VolumeSize);
        var body = new SceneObject(enemy.Transform, "Body").Transform;
        TrackPieceParts.Shape(body, "Torso", PrimitiveMesh.Capsule, Suit, new Vector3(0f, 1.05f, 0f), new Vector3(0.9f, 1.5f, 0.7f));
        TrackPieceParts.Shape(body, "Head", PrimitiveMesh.Sphere, Skin, new Vector3(0f, 2.05f, 0f), new Vector3(0.6f));
        // Negative z is the side the oncoming runner sees; the mask spans z -0.32 to -0.2.
        TrackPieceParts.Shape(body, "Mask", PrimitiveMesh.Cube, Mask, new Vector3(0f, 2.1f, -0.26f), new Vector3(0.5f, 0.14f, 0.12f));
        TrackPieceParts.Shape(body, "LeftArm", PrimitiveMesh.Capsule, Suit, new Vector3(-0.6f, 1.2f, 0f), new Vector3(0.25f, 0.9f, 0.25f));
        TrackPieceParts.Shape(body, "RightArm", PrimitiveMesh.Capsule, Suit, new Vector3(0.6f, 1.2f, 0f), new Vector3(0.25f, 0.9f, 0.25f));
        // Parented to the root rather than the body, so moving or hiding the body leaves the
        // number alone.
        var health = TrackPieceParts.Number(enemy.Transform, "Health", new Vector3(0f, 3f, 0f), 0.9f, Palette.White);
        var money = MoneyPrefab.BuildCoin(scene, enemy.Transform);
        // The carried coin starts inactive, and the component keeps its transform to reach it
        // later.
        money.SceneObject.SetActive(false);
        (authored.healthText, authored.money, authored.body, authored.collider) = (health, money.Transform, body, volume);
        enemy.AddComponent(authored);
        return enemy;
    }
}
