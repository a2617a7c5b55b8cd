using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Desktop.Tests;

/// <summary>The bot over the shipped levels, as the balance run plays them: a test of the content as much as of the bot.</summary>
public sealed class BalanceRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_wins_every_shipped_level_within_three_attempts_from_a_fresh_save(int seed)
    {
        var report = BalanceRun.Play(new LaunchOptions { Seed = seed });

        Assert.Empty(report.ContentErrors);
        Assert.True(report.LevelCount >= 1);
        Assert.True(report.AllWonWithin(BalanceRun.WinWithin), report.ToTable());
        Assert.Equal(Enumerable.Range(1, report.LevelCount), report.Rows.Select(row => row.Level));
        Assert.All(report.Rows, row =>
        {
            Assert.InRange(row.Seconds, 3f, 90f);
            Assert.True(row.FurthestFinishRow >= 1 && row.MoneyEarned > 0f, report.ToTable());
        });

        // The first level is played with nothing to spend; from then on a win pays for an upgrade every level or two.
        Assert.Equal(0, report.Rows[0].UpgradesBought);
        Assert.True(report.Rows[1].UpgradesBought >= 1, report.ToTable());
        Assert.True(report.Rows.Skip(1).Zip(report.Rows.Skip(2)).All(pair => pair.First.UpgradesBought + pair.Second.UpgradesBought >= 1), report.ToTable());
    }

    [Fact]
    public void A_level_never_won_is_given_up_after_the_bound_and_the_levels_after_it_are_not_reached()
    {
        using var folder = new TempFolder();
        var content = folder.File("content");
        Copy(ContentLocator.Find()!, content);
        // A wall across the whole runway at the start of the second level.
        File.WriteAllText(Path.Combine(content, "levels", "Level2.json"), """
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Track", "length": 60 },
                { "prefab": "Wall", "name": "Wall", "position": [0, 0, 12], "size": [14, 1.5, 0.5],
                  "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] }
            ] } ] }
            """);

        var report = BalanceRun.Play(new LaunchOptions { Seed = 1, ContentDirectory = content });

        Assert.Equal([(1, true), (2, false)], report.Rows.Select(row => (row.Level, row.Won)));
        Assert.Equal(BalanceRun.AttemptBound, report.Rows[1].Attempts);
        Assert.False(report.AllWonWithin(BalanceRun.WinWithin));
        var lines = report.ToTable().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("not won in 10", lines[2], StringComparison.Ordinal);
        Assert.Matches("^3 +not reached$", lines[3]);
    }

    private static void Copy(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
