using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Outfits;

/// <summary>What a level file may write for a hair stand: its placement and how many tufts it grows.</summary>
public sealed class HairStandAuthoring : PrefabAuthoring
{
    /// <summary>Tufts the stand can grow, two a bullet.</summary>
    public int pieces = 24;

    /// <inheritdoc/>
    public override IEnumerable<(string Field, string Message)> Problems()
    {
        if (pieces < 0)
        {
            yield return (nameof(pieces), $"{pieces} tufts; pieces must be 0 or more");
        }
    }

    /// <inheritdoc/>
    public override int PiecesBuilt => Math.Max(0, pieces);

    /// <inheritdoc/>
    protected override string PiecesField => nameof(pieces);
}
