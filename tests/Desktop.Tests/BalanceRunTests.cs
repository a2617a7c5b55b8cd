/*
 * Plays the game with the bot and checks the reports that come back: BalanceRun.Play gives one row
 * per level, BalanceRun.PlayCurves a curve per skill over several runs. One test takes the content
 * as it stands, for three seeds. The other two copy it to a temporary folder and put WallLevel
 * over Level2.json, so that the run meets a level it cannot win. The copy has to come before that
 * change, because Copy fails on a file that is already there.
 */
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Autoplay;

namespace RunwayRush.Desktop.Tests;

/// <summary>The bot over the shipped levels, as the balance run plays them: a test of the content as much as of the bot.</summary>
public sealed class BalanceRunTests
{
    // A wall across the whole runway near the start: a level no one wins.
    private const string WallLevel = """
        { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
            { "prefab": "Track", "length": 60 },
            { "prefab": "Wall", "name": "Wall", "position": [0, 0, 12], "size": [14, 1.5, 0.5],
              "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] }
        ] } ] }
        """;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_wins_every_shipped_level_within_three_attempts_from_a_fresh_save(int seed)
    {
        var report = BalanceRun.Play(new LaunchOptions { Seed = seed });

        // Checked ahead of the results, so that broken content shows up as its own errors and not
        // as a level the bot failed to win.
        Assert.Empty(report.ContentErrors);
        Assert.True(report.LevelCount >= 1);
        Assert.True(report.AllWonWithin(BalanceRun.WinWithin), report.ToTable());
        // Rows must run from 1 to LevelCount in order with no gap; the checks by index below rely
        // on it.
        Assert.Equal(Enumerable.Range(1, report.LevelCount), report.Rows.Select(row => row.Level));
        Assert.All(report.Rows, row =>
        {
            Assert.InRange(row.Seconds, 3f, 90f);
            Assert.True(row.FurthestFinishRow >= 1 && row.MoneyEarned > 0f, report.ToTable());
        });

        // The first level is played with nothing to spend; from then on a win pays for an upgrade every level or two.
        Assert.Equal(0, report.Rows[0].UpgradesBought);
        Assert.True(report.Rows[1].UpgradesBought >= 1, report.ToTable());
        // Pairs rows 2 and 3, then 3 and 4, and so on. A pair fails only if neither level saw an
        // upgrade bought, so one level without a purchase passes and two in a row do not.
        Assert.True(report.Rows.Skip(1).Zip(report.Rows.Skip(2)).All(pair => pair.First.UpgradesBought + pair.Second.UpgradesBought >= 1), report.ToTable());
    }

    [Fact]
    public void A_level_never_won_is_given_up_after_the_bound_and_the_levels_after_it_are_not_reached()
    {
        using var folder = new TempFolder();
        var content = folder.File("content");
        Copy(ContentLocator.Find()!, content);
        File.WriteAllText(Path.Combine(content, "levels", "Level2.json"), WallLevel);

        var report = BalanceRun.Play(new LaunchOptions { Seed = 1, ContentDirectory = content });

        // Level 3 has no row at all: the rows end with the level that was given up.
        Assert.Equal([(1, true), (2, false)], report.Rows.Select(row => (row.Level, row.Won)));
        Assert.Equal(BalanceRun.AttemptBound, report.Rows[1].Attempts);
        Assert.False(report.AllWonWithin(BalanceRun.WinWithin));
        var lines = report.ToTable().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The heading is lines[0], so level n stands at lines[n]; the table has a line for level 3
        // although the report has no row for it.
        Assert.Contains("not won in 10", lines[2], StringComparison.Ordinal);
        Assert.Matches("^3 +not reached$", lines[3]);
    }

    [Fact]
    public void Runs_of_two_skills_count_what_each_level_did_and_play_the_same_side_by_side_as_one_after_another()
    {
        using var folder = new TempFolder();
        var content = folder.File("content");
        Copy(ContentLocator.Find()!, content);
        // Three levels: the first as shipped, a wall across the second, the third never reached.
        File.WriteAllText(Path.Combine(content, "assets", "GameLevelSystem.json"), """
            { "type": "GameLevelSystem", "levels": [ { "levels": ["FirstLook", "FittingRoom", "Catwalk"] } ],
              "onLevelsReset": "OnLevelsReset", "onChapterReset": "OnChapterReset", "onLevelPassed": "OnLevelPassed",
              "onChapterPassed": "OnChapterPassed", "restartChapterIndex": 0, "restartLevelIndex": 0 }
            """);
        File.WriteAllText(Path.Combine(content, "levels", "Level2.json"), WallLevel);
        var options = new LaunchOptions { Seed = 5, Runs = 3, ContentDirectory = content, Skills = [PlayerSkill.Casual, PlayerSkill.Expert] };

        var sideBySide = BalanceRun.PlayCurves(options, parallel: true);
        var oneAfterAnother = BalanceRun.PlayCurves(options, parallel: false);

        // Comparing the written JSON compares the nested lists by their content, so a difference
        // in any written number fails.
        Assert.Equal(JsonOf(oneAfterAnother), JsonOf(sideBySide));
        Assert.Empty(sideBySide.ContentErrors);
        Assert.Equal(3, sideBySide.LevelCount);
        Assert.Equal(["casual", "expert"], sideBySide.Curves.Select(curve => curve.Skill));
        Assert.All(sideBySide.Curves, curve =>
        {
            Assert.Equal(3, curve.Runs);
            var (first, wall, after) = (curve.Levels[0], curve.Levels[1], curve.Levels[2]);
            Assert.Equal(3, first.Reached);
            Assert.Equal(0, first.MeanMoneyAtStart);
            // A run goes on only after a win: if two of three runs win the first level, two reach
            // the wall.
            Assert.Equal(first.Won, wall.Reached);
            // With no win to average over, the mean number of attempts is 0, not NaN.
            Assert.Equal((0, 0, 0, 0.0), (wall.Won, wall.WonFirstAttempt, wall.WonWithinThree, wall.MeanAttemptsToWin));
            Assert.Equal(0, after.Reached);
            Assert.Empty(after.PricesAtStart);
            // Every card's price is read from the panel before the first attempt.
            Assert.Equal(5, first.PricesAtStart.Select(price => price.Upgrade).Distinct().Count());
            Assert.All(first.PricesAtStart, price => Assert.True(price.Price > 0));
        });

        // The expert wins the first level at the first try in each run, and starts the second with all it earned.
        var expert = sideBySide.Curves[1].Levels;
        Assert.Equal((3, 3, 3, 1.0), (expert[0].Won, expert[0].WonFirstAttempt, expert[0].WonWithinThree, expert[0].MeanAttemptsToWin));
        Assert.Equal(1.0, expert[0].FirstAttemptWinRate);
        // All three runs won the first level, so both means cover the same runs; had one lost, the
        // second would cover fewer. They are compared to three decimals.
        Assert.Equal(expert[0].MeanMoneyEarned, expert[1].MeanMoneyAtStart, 3);
        Assert.False(sideBySide.WonEveryLevelWithinThree("expert"));
        Assert.True(sideBySide.WonEveryLevelWithinThree("novice"), "a skill not played has nothing to fail");
        var table = sideBySide.ToTable().Split('\n');
        // Three runs from seed 5 use 5, 6 and 7. After this line and the column headings come two
        // lines per level, casual first, which puts level 3 for casual at table[6].
        Assert.Equal("3 runs per skill, seeds 5 to 7", table[0]);
        Assert.Matches("^3 +casual +0$", table[6]);
    }

    private static string JsonOf(BalanceCurveReport report)
    {
        using var stream = new MemoryStream();
        report.WriteJson(stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Copy(string from, string to)
    {
        // Folders come first, since File.Copy does not create them; the target itself is made
        // separately below, for a source without subfolders.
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
