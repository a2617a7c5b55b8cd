using System.Globalization;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Band;

/// <summary>What a level file may write for the conveyor band: its placement (its x is the belt's line), its length along the run and its width.</summary>
public sealed class BandAuthoring : PrefabAuthoring
{
    /// <summary>Metres of belt along +z from its position.</summary>
    public float length = 100f;

    /// <summary>Metres across the belt.</summary>
    public float width = 1.6f;

    /// <inheritdoc/>
    public override IEnumerable<(string Field, string Message)> Problems()
    {
        if (!(length > 0f) || !float.IsFinite(length))
        {
            yield return (nameof(length), $"{length.ToString(CultureInfo.InvariantCulture)}; length must be above 0");
        }

        if (!(width > 0f) || !float.IsFinite(width))
        {
            yield return (nameof(width), $"{width.ToString(CultureInfo.InvariantCulture)}; width must be above 0");
        }
    }
}
