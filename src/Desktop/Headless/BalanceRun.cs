using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text;
using RunwayRush.Desktop.Autoplay;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Autoplay;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;

namespace RunwayRush.Desktop.Headless;

/// <summary>
/// Plays every level of the content with the bot from a fresh save, headless, one level after the other as a
/// player would (money and upgrades carry on), and tells for each how it went. A level not won after
/// <see cref="AttemptBound"/> attempts ends the run: the levels after it are not reached.
/// </summary>
public static class BalanceRun
{
    /// <summary>Attempts a level is given before it counts as not won.</summary>
    public const int AttemptBound = 10;

    /// <summary>Attempts within which every level should be won.</summary>
    public const int WinWithin = 3;

    /// <summary>Plays the levels, prints the table (and writes the JSON when --report names a file); returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (IsCurve(options))
        {
            var curves = PlayCurves(options, parallel: true, Console.Error);
            Console.Out.Write(curves.ToTable());
            if (options.ReportPath != "-" && !HeadlessProgram.TryWriteReportFile(options.ReportPath, curves.WriteJson))
            {
                return 1;
            }

            if (options.PlotPath is { } plot && !TryWritePlot(curves, plot))
            {
                return 1;
            }

            // Players of less skill losing is what is measured; only the expert has to win.
            return curves.WonEveryLevelWithinThree(PlayerSkill.Expert.Name) && curves.ContentErrors.Count == 0 ? 0 : 1;
        }

        var report = Play(options, Console.Error);
        Console.Out.Write(report.ToTable());
        if (options.ReportPath != "-" && !HeadlessProgram.TryWriteReportFile(options.ReportPath, report.WriteJson))
        {
            return 1;
        }

        return report.AllWonWithin(WinWithin) && report.ContentErrors.Count == 0 ? 0 : 1;
    }

    // The plot's problems (a folder that cannot be written, no font to draw with) are one line, as the report's are.
    private static bool TryWritePlot(BalanceCurveReport curves, string path)
    {
        try
        {
            BalancePlot.Write(curves.Curves, path, curves.ChapterLengths.Count > 0 ? curves.ChapterLengths : null);
            return true;
        }
        catch (BalancePlotException problem)
        {
            Console.Error.WriteLine($"RunwayRush: {problem.Message}");
            return false;
        }
    }

    /// <summary>True when the options ask for the curves of many runs or of other skills than the expert, rather than one expert's rows.</summary>
    public static bool IsCurve(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Runs > 1 || options.PlotPath is not null || options.Skills.Any(skill => skill != PlayerSkill.Expert);
    }

    /// <summary>
    /// Plays <see cref="LaunchOptions.Runs"/> whole campaigns for each skill of the options, with the seeds from
    /// <see cref="LaunchOptions.Seed"/> on, each from a fresh save and on a thread of its own when
    /// <paramref name="parallel"/>; warnings and errors of the first campaign go to the writer (the others play the same content).
    /// </summary>
    public static BalanceCurveReport PlayCurves(LaunchOptions options, bool parallel, TextWriter? logOutput = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var campaigns = options.Skills
            .SelectMany(skill => Enumerable.Range(0, options.Runs).Select(run => (Skill: skill, Seed: unchecked(options.Seed + run))))
            .ToArray();
        var played = new CampaignRun[campaigns.Length];
        void PlayOne(int index)
        {
            var (skill, seed) = campaigns[index];
            // Campaigns played side by side keep their saves apart.
            var folder = options.DataDirectory is { } data && campaigns.Length > 1
                ? Path.Combine(data, string.Create(CultureInfo.InvariantCulture, $"{skill.Name}-{seed}"))
                : options.DataDirectory;
            played[index] = PlayCampaign(options, seed, skill, folder, index == 0 ? logOutput : null);
        }

        if (parallel)
        {
            PlaySideBySide(campaigns.Length, PlayOne);
        }
        else
        {
            for (var index = 0; index < campaigns.Length; index++)
            {
                PlayOne(index);
            }
        }

        var levelCount = played[0].LevelCount;
        var curves = options.Skills
            .Select(skill => BalanceCurveReport.CurveOf(skill.Name, played.Where(run => run.Skill == skill.Name).ToList(), levelCount))
            .ToList();
        return new BalanceCurveReport(options.Seed, options.Runs, levelCount, curves, played[0].ContentErrors) { ChapterLengths = played[0].ChapterLengths };
    }

    // Plays the campaigns 0 to count - 1 on as many threads of their own as there are cores. Not the pool's: a
    // campaign holds its thread for seconds, and the pool stays free for the work a host hands it. The first
    // fault stops the campaigns not yet begun and is thrown again here.
    private static void PlaySideBySide(int count, Action<int> play)
    {
        var next = -1;
        Exception? fault = null;
        var threads = Enumerable.Range(0, Math.Min(Environment.ProcessorCount, count))
            .Select(_ => new Thread(() =>
            {
                try
                {
                    for (var index = Interlocked.Increment(ref next); index < count && Volatile.Read(ref fault) is null; index = Interlocked.Increment(ref next))
                    {
                        play(index);
                    }
                }
                catch (Exception exception)
                {
                    Interlocked.CompareExchange(ref fault, exception, null);
                }
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        if (fault is not null)
        {
            ExceptionDispatchInfo.Throw(fault);
        }
    }

    /// <summary>Plays the levels once with the expert and returns what happened on each; warnings and errors of the game go to the writer.</summary>
    public static BalanceReport Play(LaunchOptions options, TextWriter? logOutput = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var run = PlayCampaign(options, options.Seed, PlayerSkill.Expert, options.DataDirectory, logOutput);
        return new BalanceReport(run.Seed, run.LevelCount, run.Rows, run.ContentErrors);
    }

    /// <summary>
    /// Plays a whole campaign from a fresh save with a bot of the skill and the seed, keeping the save in
    /// <paramref name="dataDirectory"/> (in memory when null); warnings and errors of the game go to the writer.
    /// </summary>
    public static CampaignRun PlayCampaign(LaunchOptions options, int seed, PlayerSkill skill, string? dataDirectory, TextWriter? logOutput = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(skill);
        var fresh = new LaunchOptions
        {
            Headless = true,
            Autoplay = true,
            Seed = seed,
            DataDirectory = dataDirectory,
            ContentDirectory = options.ContentDirectory,
            ResetProgress = true,
        };
        using var host = new HeadlessHost(LaunchSetup.ToHostOptions(fresh));
        var world = host.World;
        // Campaigns play side by side in one process: a collection of the whole heap at each level would stop them all.
        world.Scenes.CollectsReplacedScenes = false;
        HeadlessProgram.EchoWarnings(host, logOutput);

        var counter = new EventCounter(world);
        var bot = new AutoPlayer(new HeadlessFingers(host), counter, seed, skill);
        var starts = new LevelStartWatch();
        LaunchSetup.Start(host, fresh);
        host.RunFrame();
        var levelCount = LevelManager.Instance?.levelSystem.TotalLevelCount ?? 0;
        var chapters = LevelManager.Instance?.levelSystem.levels.Select(chapter => chapter.Levels.Length).ToList() ?? [];
        var rows = new List<BalanceRow>();
        var frameCap = (long)Math.Max(1, levelCount) * AttemptBound * HeadlessProgram.FrameCapPerAttempt;
        var counted = 0;
        var onLevel = new List<AttemptRecord>();
        for (long frame = 0; frame < frameCap && rows.Count < levelCount; frame++)
        {
            starts.Look(onLevel.Count == 0 ? rows.Count + 1 : 0, counter.CountOf(GameEventType.UpgradePurchased));
            bot.BeforeFrame();
            host.RunFrame();
            bot.AfterFrame();
            for (; counted < bot.Attempts.Count; counted++)
            {
                onLevel.Add(bot.Attempts[counted]);
                if (bot.Attempts[counted].Won || onLevel.Count >= AttemptBound)
                {
                    rows.Add(BalanceRow.Of(rows.Count + 1, onLevel));
                    onLevel.Clear();
                }
            }

            if (rows.Count > 0 && !rows[^1].Won)
            {
                break;
            }
        }

        if (onLevel.Count > 0 && rows.Count < levelCount)
        {
            // The frames ran out in the middle of a level.
            rows.Add(BalanceRow.Of(rows.Count + 1, onLevel) with { Won = false });
        }

        return new CampaignRun(skill.Name, seed, levelCount, rows, starts.Starts.Where(start => start.Level <= rows.Count).ToList(), HeadlessProgram.ContentErrorsOf(world))
        {
            ChapterLengths = chapters,
        };
    }
}

/// <summary>How the bot did on one level: how many attempts it took and what the attempts brought.</summary>
/// <param name="Level">The level's number in play order.</param>
/// <param name="Won">Whether it was won within the bound.</param>
/// <param name="Attempts">Attempts played on it, the winning one included.</param>
/// <param name="Seconds">Running time of the winning attempt (of the last one when not won).</param>
/// <param name="MoneyEarned">Money earned over its attempts.</param>
/// <param name="UpgradesBought">Upgrades bought before its attempts.</param>
/// <param name="FurthestFinishRow">Most finish rows broken in one of its attempts.</param>
/// <param name="BulletDamage">The bullet damage at the end of its last attempt.</param>
public sealed record BalanceRow(int Level, bool Won, int Attempts, float Seconds, float MoneyEarned, int UpgradesBought, int FurthestFinishRow, int BulletDamage)
{
    /// <summary>The row of a level from its attempts in order.</summary>
    public static BalanceRow Of(int level, IReadOnlyList<AttemptRecord> attempts)
    {
        ArgumentNullException.ThrowIfNull(attempts);
        var last = attempts[^1];
        return new BalanceRow(
            level,
            last.Won,
            attempts.Count,
            last.Seconds,
            attempts.Sum(a => a.MoneyEarned),
            attempts.Sum(a => a.UpgradesBought),
            attempts.Max(a => a.FinishRowsBroken),
            last.BulletDamage);
    }
}

/// <summary>What a balance run found: a row per level played, and the content's problems.</summary>
public sealed record BalanceReport(int Seed, int LevelCount, IReadOnlyList<BalanceRow> Rows, IReadOnlyList<string> ContentErrors)
{
    private static readonly string[] Headings = ["level", "attempts", "seconds", "money", "upgrades", "furthest row", "damage"];

    /// <summary>True when every level was played and won within the attempts.</summary>
    public bool AllWonWithin(int attempts) =>
        LevelCount > 0 && Rows.Count == LevelCount && Rows.All(row => row.Won && row.Attempts <= attempts);

    /// <summary>The rows as a plain text table, with the levels not reached after them.</summary>
    public string ToTable()
    {
        var cells = new List<string[]> { Headings };
        foreach (var row in Rows)
        {
            cells.Add(
            [
                Number(row.Level),
                row.Won ? Number(row.Attempts) : $"not won in {Number(row.Attempts)}",
                row.Seconds.ToString("0.00", CultureInfo.InvariantCulture),
                row.MoneyEarned.ToString("0", CultureInfo.InvariantCulture),
                Number(row.UpgradesBought),
                Number(row.FurthestFinishRow),
                Number(row.BulletDamage),
            ]);
        }

        for (var level = Rows.Count + 1; level <= LevelCount; level++)
        {
            cells.Add([Number(level), "not reached", "", "", "", "", ""]);
        }

        return PlainTable.Render(cells, 1, ContentErrors);
    }

    /// <summary>Writes the report as indented JSON.</summary>
    public void WriteJson(Stream output) => ReportJson.WriteObject(output, WriteFields);

    private void WriteFields(Utf8JsonWriter json)
    {
        json.WriteNumber("seed", Seed);
        json.WriteNumber("levelCount", LevelCount);
        json.WriteStartArray("levels");
        foreach (var row in Rows)
        {
            json.WriteStartObject();
            json.WriteNumber("level", row.Level);
            json.WriteBoolean("won", row.Won);
            json.WriteNumber("attempts", row.Attempts);
            json.WriteNumber("seconds", Math.Round(row.Seconds, 2));
            json.WriteNumber("moneyEarned", Math.Round(row.MoneyEarned, 2));
            json.WriteNumber("upgradesBought", row.UpgradesBought);
            json.WriteNumber("furthestFinishRow", row.FurthestFinishRow);
            json.WriteNumber("bulletDamage", row.BulletDamage);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        ReportJson.WriteStrings(json, "contentErrors", ContentErrors);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
