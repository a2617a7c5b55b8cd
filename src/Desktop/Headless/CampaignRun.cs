namespace RunwayRush.Desktop.Headless;

/// <summary>One whole campaign played by the bot from a fresh save: a row per level it played, and how each level stood as it began.</summary>
/// <param name="Skill">The name of the skill it played with.</param>
/// <param name="Seed">The seed it played with.</param>
/// <param name="LevelCount">Levels in the content.</param>
/// <param name="Rows">A row per level played, in play order; the campaign ends at a level not won.</param>
/// <param name="Starts">The money and prices as each level's first attempt was about to start, in play order.</param>
/// <param name="ContentErrors">The content's problems.</param>
public sealed record CampaignRun(string Skill, int Seed, int LevelCount, IReadOnlyList<BalanceRow> Rows, IReadOnlyList<LevelStart> Starts, IReadOnlyList<string> ContentErrors)
{
    /// <summary>The levels in each chapter, in play order.</summary>
    public IReadOnlyList<int> ChapterLengths { get; init; } = [];
}
