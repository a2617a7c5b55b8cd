using System.Collections;
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Routines;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Band;

/// <summary>
/// Scrolls the band's materials a step every frame, each one step ahead of the one before, so the belt looks to
/// run; when disabled it puts them back at rest.
/// </summary>
public sealed class BandAnimation : Component
{
    /// <summary>The x offset of the first material; the others have 0.</summary>
    public const float FirstX = 0.6f;

    /// <summary>The band's materials, shared wherever they are worn; authored.</summary>
    public List<Material> bandMaterials = [];

    /// <summary>The running texture offset.</summary>
    public Vector2 offset;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        StartRoutine(Scroll());
        if (bandMaterials.Count > 0)
        {
            offset = bandMaterials[0].TextureOffset;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        foreach (var material in bandMaterials)
        {
            material.TextureOffset = Vector2.Zero;
        }
    }

    private IEnumerator Scroll()
    {
        while (true)
        {
            var step = (GameConfig.Instance?.BandAnimationSpeed ?? 0f) / 100f;
            for (var i = 0; i < bandMaterials.Count; i++)
            {
                offset.X = i == 0 ? FirstX : 0f;
                bandMaterials[i].TextureOffset = offset;
                // Wrapped, so that a long run keeps the offset's precision.
                offset.Y += step;
                offset.Y -= MathF.Floor(offset.Y);
            }

            yield return Wait.EndOfFrame;
        }
    }
}
