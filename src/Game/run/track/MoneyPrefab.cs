using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>A spinning gold coin the runner collects, tagged "Money".</summary>
public sealed class MoneyPrefab : PrefabBuilder
{
    private static readonly Material Gold = new("Money", Palette.Gold) { Emission = 0.45f };
    private static readonly Material Rim = new("MoneyRim", Palette.GoldDeep) { Emission = 0.3f };

    /// <inheritdoc/>
    public override string Name => "Money";

    /// <summary>Builds a coin under the parent, or at the scene's root.</summary>
    public static Money BuildCoin(Scene scene, Transform? parent)
    {
        var coin = MakeObject(scene, parent, "Money");
        coin.Tag = Tags.Money;
        var volume = TrackPieceParts.Trigger(coin, new Vector3(1.4f, 1.8f, 1.4f));
        var look = new SceneObject(coin.Transform, "Look");
        look.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // A cylinder stood on its edge reads as a coin from the camera.
        var face = TrackPieceParts.Shape(look.Transform, "Face", PrimitiveMesh.Cylinder, Gold, Vector3.Zero, new Vector3(1f, 0.16f, 1f));
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var mark = TrackPieceParts.Shape(look.Transform, "Mark", PrimitiveMesh.Cube, Rim, Vector3.Zero, new Vector3(0.18f, 0.56f, 0.2f));
        mark.Transform.LocalEulerAngles = Vector3.Zero;
        return coin.AddComponent(new Money { moneyCollider = volume, look = look.Transform });
    }

    /// <inheritdoc/>
    protected override SceneObject BuildObject(Scene scene, Transform? parent, Component? authored) => BuildCoin(scene, parent).SceneObject;
}
