using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// A bright block of a finish row, tagged "FinishObject", with its health in big numbers on its face and a coin
/// inside that falls out when bullets blow it up. One that cannot break is a steel vault with a gold padlock on its
/// face and no number. The runner touching either wins.
/// </summary>
public sealed class FinishBlockPrefab : PrefabBuilder<FinishObject>
{
    // Rows cycle through these so neighbouring rows read apart.
    private static readonly Material[] Faces =
    [
        new("FinishBlockPink", Palette.Pink) { Emission = 0.3f },
        new("FinishBlockGold", Palette.Gold) { Emission = 0.3f },
        new("FinishBlockBlue", new Vector4(0.24f, 0.78f, 1f, 1f)) { Emission = 0.3f },
        new("FinishBlockViolet", new Vector4(0.69f, 0.49f, 1f, 1f)) { Emission = 0.3f },
    ];

    private static readonly Material Steel = new("FinishBlockStay", Palette.Grey) { Emission = 0.1f };
    private static readonly Material SteelPanel = new("FinishBlockStayPanel", Palette.Rgb(0x7D7790)) { Emission = 0.1f };
    private static readonly Material LockBody = new("FinishLock", Palette.Gold) { Emission = 0.45f };
    private static readonly Material LockShackle = new("FinishLockShackle", Palette.Rgb(0xE8E4F0)) { Emission = 0.35f };
    private static readonly Material LockHole = new("FinishLockHole", Palette.Ink) { Emission = 0.1f };

    /// <inheritdoc/>
    public override string Name => "FinishBlock";

    /// <summary>Builds a block under the parent around its authored health, breakability and size, its colour chosen by <paramref name="shade"/>.</summary>
    public static FinishObject BuildBlock(Scene scene, Transform? parent, FinishObject authored, int shade)
    {
        ArgumentNullException.ThrowIfNull(authored);
        var (breakable, size) = (authored.canBreakable, authored.size);
        var block = MakeObject(scene, parent, "FinishBlock");
        block.Tag = Tags.FinishObject;
        var volume = TrackPieceParts.Trigger(block, size);
        var model = new SceneObject(block.Transform, "Model");
        model.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        var face = breakable ? Faces[((shade % Faces.Length) + Faces.Length) % Faces.Length] : Steel;
        TrackPieceParts.Shape(model.Transform, "Look", PrimitiveMesh.Cube, face, Vector3.Zero, size * 0.96f);
        var text = TrackPieceParts.Number(model.Transform, "Health", new Vector3(0f, 0f, (-size.Z / 2f) - 0.02f), MathF.Min(size.X, size.Y) * 0.42f, Palette.White);
        if (!breakable)
        {
            BuildLock(model.Transform, size);
        }

        var money = MoneyPrefab.BuildCoin(scene, block.Transform);
        money.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        money.moneyCollider.Enabled = false;
        money.SceneObject.SetActive(false);
        (authored.modelRoot, authored.healthText, authored.money, authored.collider) = (model.Transform, text, money, volume);
        return block.AddComponent(authored);
    }

    // A padlock on the face the runner sees, as tall as the number would be, on a darker inset panel.
    private static void BuildLock(Transform model, Vector3 size)
    {
        var front = (-size.Z / 2f) * 0.96f;
        var l = MathF.Min(size.X, size.Y);
        TrackPieceParts.Shape(model, "Panel", PrimitiveMesh.Cube, SteelPanel, new Vector3(0f, 0f, front - 0.01f), new Vector3(size.X * 0.78f, size.Y * 0.78f, 0.04f));
        var padlock = new SceneObject(model, "Lock");
        padlock.Transform.LocalPosition = new Vector3(0f, -0.04f * l, front - 0.08f);
        TrackPieceParts.Shape(padlock.Transform, "Body", PrimitiveMesh.Cube, LockBody, new Vector3(0f, -0.1f * l, 0f), new Vector3(0.42f * l, 0.34f * l, 0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            TrackPieceParts.Shape(padlock.Transform, "Post", PrimitiveMesh.Cylinder, LockShackle, new Vector3(side * 0.13f * l, 0.13f * l, 0f), new Vector3(0.07f * l, 0.16f * l, 0.07f * l));
        }

        var bow = TrackPieceParts.Shape(padlock.Transform, "Bow", PrimitiveMesh.Capsule, LockShackle, new Vector3(0f, 0.21f * l, 0f), new Vector3(0.14f * l, 0.33f * l, 0.14f * l));
        bow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var hole = TrackPieceParts.Shape(padlock.Transform, "Keyhole", PrimitiveMesh.Cylinder, LockHole, new Vector3(0f, -0.07f * l, -0.05f), new Vector3(0.08f * l, 0.02f, 0.08f * l));
        hole.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        TrackPieceParts.Shape(padlock.Transform, "Slot", PrimitiveMesh.Cube, LockHole, new Vector3(0f, -0.13f * l, -0.05f), new Vector3(0.035f * l, 0.09f * l, 0.02f));
    }

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, FinishObject authored) => BuildBlock(scene, parent, authored, 0).SceneObject;
}
