using System.Numerics;
using RunwayRush.Engine.Scenes;

/// <summary>The authored extent of a placed track: its road (the first child) spans it from the object's origin along +z.</summary>
public sealed class TrackRoad : Component
{
    /// <summary>Length along +z.</summary>
    public float Length
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = 100f;

    /// <summary>Width across x.</summary>
    public float Width
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = 12f;

    /// <inheritdoc/>
    protected override void OnWake() => Apply();

    private void Apply()
    {
        if (SceneObject is null || Transform.ChildCount == 0)
        {
            return;
        }

        const float thickness = 0.1f;
        var road = Transform.GetChild(0);
        road.LocalPosition = new Vector3(0, -thickness / 2, Length / 2);
        road.LocalScale = new Vector3(Width, thickness, Length);
    }
}
