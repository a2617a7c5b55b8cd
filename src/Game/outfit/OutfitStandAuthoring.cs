using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Outfits;

/// <summary>What a level file may write for an outfit stand: its placement, its base threshold and its links.</summary>
public sealed class OutfitStandAuthoring : PrefabAuthoring
{
    /// <summary>The base threshold, the fill of the first completion; must be above 0.</summary>
    public float health = 10f;

    /// <summary>How many links ring the stand, shown one by one as it fills.</summary>
    public int links = 20;

    /// <inheritdoc/>
    public override IEnumerable<(string Field, string Message)> Problems()
    {
        if (!(health > 0f) || !float.IsFinite(health))
        {
            yield return (nameof(health), $"{health.ToString(System.Globalization.CultureInfo.InvariantCulture)} never fills; health must be above 0");
        }

        if (links < 0)
        {
            yield return (nameof(links), $"{links} links; links must be 0 or more");
        }
    }

    /// <inheritdoc/>
    public override int PiecesBuilt => Math.Max(0, links);

    /// <inheritdoc/>
    protected override string PiecesField => nameof(links);
}
