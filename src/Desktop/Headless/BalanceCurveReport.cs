using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RunwayRush.Desktop.Headless;

/// <summary>What many balance runs of one or more skills found: a curve per skill, and the content's problems.</summary>
/// <param name="Seed">The first run's seed; the others follow it.</param>
/// <param name="Runs">Runs each skill played.</param>
/// <param name="LevelCount">Levels in the content.</param>
/// <param name="Curves">A curve per skill, in the order the skills were asked for.</param>
/// <param name="ContentErrors">The content's problems.</param>
public sealed record BalanceCurveReport(int Seed, int Runs, int LevelCount, IReadOnlyList<SkillCurve> Curves, IReadOnlyList<string> ContentErrors)
{
    /// <summary>The levels in each chapter, in play order; empty when the content has none.</summary>
    public IReadOnlyList<int> ChapterLengths { get; init; } = [];

    private static readonly string[] Headings = ["level", "skill", "reached", "won first", "won in 3", "attempts", "money", "seconds"];

    /// <summary>The curve of a skill from its campaigns, one per run, over the content's levels.</summary>
    public static SkillCurve CurveOf(string skill, IReadOnlyList<CampaignRun> runs, int levelCount)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var levels = new List<LevelOutcome>();
        for (var level = 1; level <= levelCount; level++)
        {
            var rows = runs.SelectMany(run => run.Rows.Where(row => row.Level == level)).ToList();
            var won = rows.Where(row => row.Won).ToList();
            var starts = runs.SelectMany(run => run.Starts.Where(start => start.Level == level)).ToList();
            var prices = starts.SelectMany(start => start.Prices)
                .GroupBy(price => price.Upgrade)
                .Select(group => new UpgradePrice(group.Key, group.Average(price => price.Price)))
                .ToList();
            levels.Add(new LevelOutcome(
                level,
                rows.Count,
                won.Count(row => row.Attempts == 1),
                won.Count(row => row.Attempts <= BalanceRun.WinWithin),
                won.Count,
                MeanOf(won, row => row.Attempts),
                MeanOf(rows, row => row.MoneyEarned),
                MeanOf(rows, row => row.Seconds),
                MeanOf(starts, start => start.Money),
                prices));
        }

        return new SkillCurve(skill, runs.Count, levels);
    }

    /// <summary>True when every run of the skill, if it was played, won every level within three attempts.</summary>
    public bool WonEveryLevelWithinThree(string skill) =>
        Curves.Where(curve => curve.Skill == skill).All(curve =>
            LevelCount > 0 && curve.Levels.Count == LevelCount && curve.Levels.All(level => level.WonWithinThree == curve.Runs));

    /// <summary>The outcomes as a plain text table, a line per level and skill, with the runs each skill played above it.</summary>
    public string ToTable()
    {
        var last = unchecked(Seed + Runs - 1);
        var text = new StringBuilder(Runs == 1 ? $"1 run per skill, seed {Number(Seed)}\n" : $"{Number(Runs)} runs per skill, seeds {Number(Seed)} to {Number(last)}\n");
        var cells = new List<string[]> { Headings };
        for (var level = 1; level <= LevelCount; level++)
        {
            foreach (var curve in Curves)
            {
                var outcome = curve.Levels[level - 1];
                cells.Add(outcome.Reached == 0
                    ? [Number(level), curve.Skill, "0", "", "", "", "", ""]
                    :
                    [
                        Number(level),
                        curve.Skill,
                        Number(outcome.Reached),
                        Percent(outcome.FirstAttemptWinRate),
                        Percent(outcome.WonWithinThreeRate),
                        outcome.Won == 0 ? "none won" : outcome.MeanAttemptsToWin.ToString("0.00", CultureInfo.InvariantCulture),
                        outcome.MeanMoneyEarned.ToString("0", CultureInfo.InvariantCulture),
                        outcome.MeanSeconds.ToString("0.00", CultureInfo.InvariantCulture),
                    ]);
            }
        }

        return text.Append(PlainTable.Render(cells, 2, ContentErrors)).ToString();
    }

    /// <summary>Writes the report as indented JSON.</summary>
    public void WriteJson(Stream output) => ReportJson.WriteObject(output, WriteFields);

    private void WriteFields(Utf8JsonWriter json)
    {
        json.WriteNumber("seed", Seed);
        json.WriteNumber("runs", Runs);
        json.WriteNumber("levelCount", LevelCount);
        json.WriteStartArray("skills");
        foreach (var curve in Curves)
        {
            json.WriteStartObject();
            json.WriteString("skill", curve.Skill);
            json.WriteNumber("runs", curve.Runs);
            json.WriteStartArray("levels");
            foreach (var level in curve.Levels)
            {
                json.WriteStartObject();
                json.WriteNumber("level", level.Level);
                json.WriteNumber("reached", level.Reached);
                json.WriteNumber("firstAttemptWinRate", Math.Round(level.FirstAttemptWinRate, 4));
                json.WriteNumber("wonWithinThreeRate", Math.Round(level.WonWithinThreeRate, 4));
                json.WriteNumber("meanAttemptsToWin", Math.Round(level.MeanAttemptsToWin, 2));
                json.WriteNumber("moneyEarned", Math.Round(level.MeanMoneyEarned, 2));
                json.WriteNumber("seconds", Math.Round(level.MeanSeconds, 2));
                json.WriteNumber("moneyAtStart", Math.Round(level.MeanMoneyAtStart, 2));
                json.WriteStartObject("pricesAtStart");
                foreach (var price in level.PricesAtStart)
                {
                    json.WriteNumber(price.Upgrade, Math.Round(price.Price, 2));
                }

                json.WriteEndObject();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
        ReportJson.WriteStrings(json, "contentErrors", ContentErrors);
    }

    private static double MeanOf<T>(IReadOnlyList<T> items, Func<T, double> value) => items.Count == 0 ? 0 : items.Average(value);

    private static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
