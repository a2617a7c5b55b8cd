using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>
/// A speed band on the floor: the runner adds its <see cref="speed"/> while on it. Its stripes scroll a step every
/// frame, green and facing the run for a positive speed, red and turned for a negative one.
/// </summary>
public sealed class SpeedObstacle : Component
{
    /// <summary>Texture offset a frame.</summary>
    public const float ScrollStep = 0.01f;

    /// <summary>Added to the runner's speed on entry; negative slows; authored.</summary>
    [Authored]
    public float speed = 5f;

    /// <summary>Width across and length along the run of the strip, metres; authored.</summary>
    [Authored]
    public Vector2 size = new(4f, 8f);

    /// <summary>The band's look; authored.</summary>
    public MeshRenderer meshRenderer = null!;

    /// <summary>The texture offset written each frame.</summary>
    public Vector2 offset;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        var materials = GameConfig.Instance?.SpeedBandMaterials ?? [];
        var fast = speed >= 0f;
        var index = fast ? 0 : 1;
        if (index < materials.Count)
        {
            meshRenderer.Material = materials[index];
        }

        Transform.EulerAngles = fast ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
    }

    /// <inheritdoc/>
    protected override void OnLateStep()
    {
        meshRenderer.Material.TextureOffset = offset;
        offset.Y -= ScrollStep;
    }
}
