using System.Numerics;
using RunwayRush.Engine.Scenes;

/// <summary>Sets the scene's fog and sunlight while it is enabled: a clear, bright day.</summary>
public sealed class Atmosphere : Component
{
    /// <summary>Colour distant surfaces fade into.</summary>
    public Vector4 fogColor = Palette.Fog;

    /// <summary>Distance at which the fog begins.</summary>
    public float fogStart = 45f;

    /// <summary>Distance at which the fog hides everything.</summary>
    public float fogEnd = 150f;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        var rendering = World.Rendering;
        rendering.FogEnabled = true;
        rendering.FogColor = fogColor;
        rendering.FogStart = fogStart;
        rendering.FogEnd = fogEnd;
        rendering.BackgroundColor = Palette.Sky;
        // The sun comes from behind the camera's right shoulder, so the faces the player sees are lit.
        rendering.LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        rendering.LightColor = new Vector3(0.55f, 0.53f, 0.5f);
        rendering.SkyAmbient = new Vector3(0.5f, 0.52f, 0.58f);
        rendering.GroundAmbient = new Vector3(0.4f, 0.36f, 0.36f);
    }
}
