using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>The colours of the outfit levels, used where the content authors no material for a level.</summary>
public static class OutfitColors
{
    /// <summary>One colour a level: the 1970s' orange, then teal, violet, red and gold.</summary>
    public static readonly IReadOnlyList<Vector4> Levels =
    [
        Palette.Rgb(0xFF8C42), Palette.Rgb(0x1FB5A8), Palette.Rgb(0x8A4FFF), Palette.Rgb(0xE8304F), Palette.Rgb(0xFFC83D),
    ];

    /// <summary>The material of a kind at a level: the configured one, else the level's colour; past the last, the last.</summary>
    public static Material Of(GameConfig? config, OutfitType kind, int level)
    {
        var level0 = Math.Max(0, level);
        if (config is not null && (int)kind < config.outfitMaterials.Count && config.outfitMaterials[(int)kind].materials is { Count: > 0 } materials)
        {
            return materials[Math.Min(level0, materials.Count - 1)];
        }

        return new Material($"{kind}{level0}", Levels[Math.Min(level0, Levels.Count - 1)]);
    }
}
