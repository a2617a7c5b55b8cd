using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Game.Run;

/// <summary>
/// A red gate's panel is barred with darker bands as well as red, so a bad pick reads as one without its colour
/// (to a player who does not tell red from green). One barred copy per material, kept for the world.
/// </summary>
public sealed class BarredPanels
{
    /// <summary>Bands across the panel's height.</summary>
    public const float Bands = 7f;

    private readonly Dictionary<Material, Material> barred = [];

    /// <summary>The material with the bars over it.</summary>
    public Material Of(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (!barred.TryGetValue(material, out var copy))
        {
            copy = material.Clone();
            copy.Name = material.Name + "Barred";
            copy.Pattern = TexturePattern.Stripes;
            var dark = material.Color * new Vector4(0.45f, 0.45f, 0.45f, 1f);
            copy.PatternColor = dark with { W = MathF.Max(material.Color.W, 0.9f) };
            copy.TextureScale = new Vector2(1f, Bands);
            copy.StripeWidth = 0.3f;
            barred.Add(material, copy);
        }

        return copy;
    }
}
