using RunwayRush.Engine.Scenes;

/// <summary>The authored size of a track; its look is built under the track's object when it wakes.</summary>
public sealed class TrackRoad : Component
{
    private bool built;

    /// <summary>Length along +z from the track's position.</summary>
    public float Length
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    } = 100f;

    /// <summary>Width of the runway between the kerbs.</summary>
    public float Width
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    } = TrackLook.RoadWidth;

    /// <inheritdoc/>
    protected override void OnWake()
    {
        built = true;
        TrackLook.Build(SceneObject, Length, Width);
    }

    // A size changed after the look was built: build it again.
    private void Rebuild()
    {
        if (!built)
        {
            return;
        }

        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).SceneObject.Destroy();
        }

        TrackLook.Build(SceneObject, Length, Width);
    }
}
