using RunwayRush.Engine.Scenes;

/// <summary>A level's runway along +z from its placement, with an authored length and width.</summary>
public sealed class TrackPrefab : PrefabBuilder
{
    /// <inheritdoc/>
    public override string Name => "Track";

    /// <inheritdoc/>
    public override SceneObject Build(Scene scene, Transform? parent)
    {
        var track = MakeObject(scene, parent, "Track");
        track.AddComponent<TrackRoad>();
        return track;
    }

    /// <inheritdoc/>
    public override object? AuthoredTarget(SceneObject built) => built.GetComponent<TrackRoad>();
}
