/*
 * Checks an authored speed band against the game's settings and builds its floor object, a trigger
 * volume with a flat striped plane for its look. Check is an iterator, so even its null test waits
 * for enumeration. Build consults no settings and attaches the authored SpeedObstacle itself as
 * the component.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>A striped strip on the floor, tagged "SpeedObstacle", whose speed the runner adds while on it.</summary>
public sealed class SpeedBandPrefab : PrefabBuilder<SpeedObstacle>
{
    /// <inheritdoc/>
    public override string Name => "SpeedBand";

    /// <inheritdoc/>
    protected override IEnumerable<(string Field, string Message)> Check(SpeedObstacle band, RunwayRush.Engine.World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Only the first GameConfig counts; without one there is nothing to compare with, so no
        // problem is reported.
        if (world.Assets.LoadAll<GameConfig>() is not [var config, ..])
        {
            yield break;
        }

        // With a ForwardSpeed of 10, -10 is reported because the sum is zero, while -9 passes and
        // leaves 1.
        if (band.speed <= -config.ForwardSpeed)
        {
            yield return ("speed", $"{band.speed.ToString(System.Globalization.CultureInfo.InvariantCulture)} would stop or reverse the runner; a band's speed must be above -{config.ForwardSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture)} (minus the ForwardSpeed of GameConfig)");
        }

        if (config.SpeedBandMaterials.Count < 2)
        {
            yield return ("prefab", $"a speed band needs two materials in GameConfig's SpeedBandMaterials (fast, then slow); it has {config.SpeedBandMaterials.Count}");
        }
    }

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, SpeedObstacle authored)
    {
        var band = MakeObject(scene, parent, "SpeedBand");
        band.Tag = Tags.SpeedObstacle;
        // The authored Y is length along the run, so it becomes Z: (4, 8) gives a box 4 wide, 2
        // high and 8 long.
        TrackPieceParts.Trigger(band, new Vector3(authored.size.X, 2f, authored.size.Y));
        // Worn until the run's tuning gives the band its material; the band scrolls it, so it is the band's own.
        var plain = new Material("SpeedBand", Palette.Green) { Pattern = TexturePattern.Stripes, PatternColor = Vector4.One };
        var look = TrackPieceParts.Shape(band.Transform, "Look", PrimitiveMesh.Plane, plain, new Vector3(0f, 0.03f, 0f), new Vector3(authored.size.X, 1f, authored.size.Y));
        // Set before attaching, so anything run by AddComponent already finds the renderer.
        authored.meshRenderer = look;
        band.AddComponent(authored);
        return band;
    }
}
