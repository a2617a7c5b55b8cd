using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>
/// Sets the scene's sky, fog and sunlight from a theme while it is enabled: the main scene's is the bright day,
/// and a level's track brings its own, which takes over once the level is in.
/// </summary>
public sealed class Atmosphere : Component
{
    private readonly List<Camera> cameras = [];

    /// <summary>The colours and light; today's bright day unless a track names another.</summary>
    public TrackTheme theme = new();

    /// <summary>Distance at which the fog begins.</summary>
    public float fogStart = 45f;

    /// <summary>Distance at which the fog hides everything.</summary>
    public float fogEnd = 150f;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        var rendering = World.Rendering;
        rendering.FogEnabled = true;
        rendering.FogColor = theme.fog;
        rendering.FogStart = fogStart;
        rendering.FogEnd = fogEnd;
        rendering.BackgroundColor = theme.sky;
        // The sun comes from behind the camera's right shoulder, so the faces the player sees are lit.
        rendering.LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        rendering.LightColor = theme.sunlight;
        rendering.SkyAmbient = theme.skyLight;
        rendering.GroundAmbient = theme.groundLight;

        // Every camera clears to the sky, the ones switched off for now too: the start and finish views come later.
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                cameras.Clear();
                root.GetComponentsInChildren(cameras, includeInactive: true);
                foreach (var camera in cameras)
                {
                    camera.BackgroundColor = theme.sky;
                }
            }
        }

        cameras.Clear();
    }
}
