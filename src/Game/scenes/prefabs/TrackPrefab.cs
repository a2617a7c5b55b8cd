using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>A stretch of road the player runs on; its length and width are authored through <see cref="TrackRoad"/>.</summary>
public sealed class TrackPrefab : PrefabBuilder
{
    private static readonly Material Road = new("Road", new Vector4(0.42f, 0.44f, 0.5f, 1f))
    {
        Pattern = TexturePattern.Stripes,
        PatternColor = new Vector4(0.5f, 0.52f, 0.58f, 1f),
    };

    /// <inheritdoc/>
    public override string Name => "Track";

    /// <inheritdoc/>
    public override SceneObject Build(Scene scene, Transform? parent)
    {
        var track = MakeObject(scene, parent, "Track");
        var road = new SceneObject(track.Transform, "Road");
        var renderer = road.AddComponent<MeshRenderer>();
        renderer.Material = Road;
        track.AddComponent<TrackRoad>();
        return track;
    }

    /// <inheritdoc/>
    public override object? AuthoredTarget(SceneObject built) => built.GetComponent<TrackRoad>();
}
