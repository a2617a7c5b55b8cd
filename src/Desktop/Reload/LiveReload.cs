using System.Globalization;
using RunwayRush.Desktop.Replay;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Desktop.Reload;

/// <summary>
/// Plays the content as it is saved: when a content file changes and the files have been quiet a moment, the content
/// is checked aside; a save with problems shows them in the content error banner and the game plays on with what it
/// had; a good one restarts the attempt on the new content, between two frames, at the same level and with the same
/// progress. A save whose files match the last one handled (the second step of an editor's save, a file touched) does
/// nothing. Driven once a frame, before the frame, by the loop that runs the host.
/// </summary>
public sealed class LiveReload : IDisposable
{
    /// <summary>How long the files must be quiet before a save is read.</summary>
    public static readonly TimeSpan DefaultQuiet = TimeSpan.FromMilliseconds(80);

    /// <summary>How often the files are looked at where the system's events cannot be had.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(1);

    private readonly GameHost host;
    private readonly string contentDirectory;
    private readonly string? levelFile;
    private readonly TimeProvider clock;
    private readonly TextWriter? report;
    private readonly ContentWatcher watcher;
    private readonly QuietWait quiet;
    private readonly ReloadCheck check = new();
    private string handled;
    private long lastPoll;
    private long? firstChange;

    // After a reload: when its save was first seen, and the frame at whose end the restarted attempt's level came in.
    private (long Since, long? LevelIn)? restarting;

    /// <summary>Starts watching the content of the host's game: its content folder, and the level file when one is played.</summary>
    public LiveReload(GameHost host, string contentDirectory, string? levelFile = null, TextWriter? report = null, TimeSpan? quietTime = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(contentDirectory);
        this.host = host;
        this.contentDirectory = contentDirectory;
        this.levelFile = levelFile;
        this.report = report;
        this.clock = clock ?? TimeProvider.System;
        watcher = new ContentWatcher(contentDirectory, levelFile);
        quiet = new QuietWait(quietTime ?? DefaultQuiet, this.clock);
        handled = ContentVersion.Of(contentDirectory, levelFile);
        lastPoll = this.clock.GetTimestamp();
        host.World.Scenes.SceneLoaded += (_, _) =>
        {
            if (restarting is { LevelIn: null } r)
            {
                restarting = r with { LevelIn = host.World.Time.FrameCount };
            }
        };
    }

    /// <summary>Saves taken into the game.</summary>
    public int Reloads { get; private set; }

    /// <summary>Saves kept out for their problems.</summary>
    public int KeptOut { get; private set; }

    /// <summary>From the first change seen of the last save taken in to the first frame drawn with it; null before one is drawn.</summary>
    public TimeSpan? LastReloadTime { get; private set; }

    /// <summary>True while a change waits for the quiet or is being checked.</summary>
    public bool IsBusy => quiet.IsWaiting || check.IsRunning;

    /// <summary>Looks for changes, starts the check of a settled save, and takes in or keeps out the one checked. Call it between frames.</summary>
    public void BeforeFrame()
    {
        TimeRestart();
        var polled = false;
        // The look walks the folders on this thread: only where a watch is missing.
        if (watcher.NeedsPolling && clock.GetElapsedTime(lastPoll) >= PollInterval)
        {
            lastPoll = clock.GetTimestamp();
            polled = watcher.Poll();
        }

        if (watcher.TakeEvents() | polled)
        {
            firstChange ??= clock.GetTimestamp();
            quiet.Changed();
        }

        if (check.TakeOutcome() is { } outcome)
        {
            Handle(outcome);
        }

        if (!check.IsRunning && quiet.TakeSettled())
        {
            check.Start(contentDirectory, levelFile, handled);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => watcher.Dispose();

    private void Handle(ReloadCheck.Outcome outcome)
    {
        if (outcome.Stale)
        {
            quiet.Changed();
            return;
        }

        if (outcome.Report is not { } checkedContent)
        {
            if (!quiet.IsWaiting)
            {
                firstChange = null;
            }

            return;
        }

        handled = outcome.Fingerprint;
        var world = host.World;
        world.MakeCurrent();
        if (checkedContent.Errors.Count > 0)
        {
            KeptOut++;
            firstChange = null;
            ReloadProblems.Of(world).Show(checkedContent.Errors);
            var count = checkedContent.Errors.Count == 1 ? "a problem" : $"{checkedContent.Errors.Count} problems";
            world.Log.Error($"the content saved was not loaded, it has {count}; the game plays on with what it had");
            foreach (var error in checkedContent.Errors)
            {
                world.Log.Error(error.ToString());
            }

            return;
        }

        foreach (var warning in checkedContent.Warnings)
        {
            world.Log.Warning(warning.ToString());
        }

        GameSetup.ReloadContent(world, levelFile);
        Reloads++;
        var since = firstChange ?? clock.GetTimestamp();
        firstChange = null;
        // The stack runner's scene is whole at once; the main scene loads its level in the frames that follow.
        restarting = (since, world.Scenes.IndexOf(SceneNames.Main) < 0 ? world.Time.FrameCount : null);
    }

    // The frame after the one at whose end the restarted attempt's level came in drew it first.
    private void TimeRestart()
    {
        if (restarting is not { LevelIn: { } levelIn } restart || host.World.Time.FrameCount <= levelIn)
        {
            return;
        }

        restarting = null;
        LastReloadTime = clock.GetElapsedTime(restart.Since);
        report?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"reload: the content saved plays, {LastReloadTime.Value.TotalMilliseconds:F0} ms after the save was seen"));
    }
}
