namespace RunwayRush.Desktop.Headless;

/// <summary>How players of one skill did over many runs of every level, each run from a fresh save with a seed of its own.</summary>
/// <param name="Skill">The skill's name.</param>
/// <param name="Runs">Runs played, one per seed.</param>
/// <param name="Levels">One outcome per level, in play order.</param>
public sealed record SkillCurve(string Skill, int Runs, IReadOnlyList<LevelOutcome> Levels);

/// <summary>What the runs of one skill did on one level.</summary>
/// <param name="Level">The level's number in play order.</param>
/// <param name="Reached">Runs that reached the level (a run stops at a level it cannot win).</param>
/// <param name="WonFirstAttempt">Runs that won it at the first attempt.</param>
/// <param name="WonWithinThree">Runs that won it within three attempts.</param>
/// <param name="Won">Runs that won it at all, within the attempts a run is given.</param>
/// <param name="MeanAttemptsToWin">Attempts a winning run took, on average; 0 when none won.</param>
/// <param name="MeanMoneyEarned">Money earned over the level's attempts, on average per run that reached it.</param>
/// <param name="MeanSeconds">Length of the winning attempt (of the last when not won), on average.</param>
/// <param name="MeanMoneyAtStart">Money held when the level's first attempt was about to start, before shopping, on average.</param>
/// <param name="PricesAtStart">Each upgrade's next price at that moment, on average.</param>
public sealed record LevelOutcome(
    int Level,
    int Reached,
    int WonFirstAttempt,
    int WonWithinThree,
    int Won,
    double MeanAttemptsToWin,
    double MeanMoneyEarned,
    double MeanSeconds,
    double MeanMoneyAtStart,
    IReadOnlyList<UpgradePrice> PricesAtStart)
{
    /// <summary>The share of the runs reaching the level that won it at the first attempt (0 when none reached it).</summary>
    public double FirstAttemptWinRate => Reached == 0 ? 0 : (double)WonFirstAttempt / Reached;

    /// <summary>The share of the runs reaching the level that won it within three attempts (0 when none reached it).</summary>
    public double WonWithinThreeRate => Reached == 0 ? 0 : (double)WonWithinThree / Reached;
}

/// <summary>An upgrade's next price, by its name on the shop's card.</summary>
public sealed record UpgradePrice(string Upgrade, double Price);
