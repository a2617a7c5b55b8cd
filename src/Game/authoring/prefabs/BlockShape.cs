using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

/// <summary>
/// The authored size of a placed block standing on its position: its box volume and its
/// look (the first child) take the size, raised so the block's bottom is at the object's origin.
/// </summary>
public sealed class BlockShape : Component
{
    /// <summary>Full size along x, y and z; the volume and the look follow it at once.</summary>
    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            if (SceneObject is not null)
            {
                Apply();
            }
        }
    } = Vector3.One;

    /// <inheritdoc/>
    protected override void OnWake() => Apply();

    private void Apply()
    {
        var middle = new Vector3(0, Size.Y / 2, 0);
        if (GetComponent<BoxVolume>() is { } volume)
        {
            volume.Size = Size;
            volume.Center = middle;
        }

        if (Transform.ChildCount > 0)
        {
            var look = Transform.GetChild(0);
            look.LocalPosition = middle;
            look.LocalScale = Size;
        }
    }
}
