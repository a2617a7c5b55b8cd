using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>Forces its camera's width-to-height ratio to a variable's value, once, when it wakes.</summary>
public sealed class CameraAspectSetter : Component
{
    /// <summary>The ratio forced; authored.</summary>
    public FloatVariable aspect = null!;

    /// <summary>The camera on the same object.</summary>
    public Camera? camera;

    /// <inheritdoc/>
    protected override void OnWake()
    {
        camera = GetComponent<Camera>();
        // A ratio of zero or less would flatten or mirror the view: the camera keeps the screen's.
        if (camera is not null && aspect.Value > 0f && float.IsFinite(aspect.Value))
        {
            camera.ForcedAspect = aspect.Value;
        }
    }
}
