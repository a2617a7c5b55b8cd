namespace RunwayRush.Desktop.Headless;

/// <summary>What the main panel showed as a level's first attempt was about to start, before any shopping.</summary>
/// <param name="Level">The level's number in play order.</param>
/// <param name="Money">The money held.</param>
/// <param name="Prices">Each upgrade's next price, in the order of the panel's cards.</param>
public sealed record LevelStart(int Level, double Money, IReadOnlyList<UpgradePrice> Prices);
