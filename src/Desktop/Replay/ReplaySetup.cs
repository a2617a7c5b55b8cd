using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Desktop.Replay;

/// <summary>Reads the recording a launch names, and starts the recording a launch asks for.</summary>
public static class ReplaySetup
{
    /// <summary>
    /// Reads the recording of --replay and takes its options for play; a recording that cannot be replayed is
    /// said in one line and gives false. A recording made on other content is said too, and plays.
    /// </summary>
    public static bool TryLoad(LaunchOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);
        var path = options.ReplayPath ?? throw new ArgumentException("The options name no recording.", nameof(options));
        Recording recording;
        try
        {
            recording = Recording.Read(path);
        }
        catch (RecordingException exception)
        {
            errors.WriteLine($"RunwayRush: cannot replay '{path}': {exception.Message}");
            return false;
        }

        var header = recording.Header;
        if (header.LevelFile is { } levelFile && !File.Exists(levelFile))
        {
            errors.WriteLine($"RunwayRush: cannot replay '{path}': it plays the level file '{levelFile}', which is not there");
            return false;
        }

        options.Replay = recording;
        options.Seed = header.Seed;
        options.Scene = header.Scene;
        options.LevelFile = header.LevelFile;
        options.Autoplay = header.Autoplay;
        options.Dev = header.Dev;
        if (ContentWarning(recording, options.ContentDirectory ?? ContentLocator.Find()) is { } warning)
        {
            errors.WriteLine(warning);
        }

        return true;
    }

    /// <summary>What to say when the recording was made on content other than the folder's; null when it was not.</summary>
    public static string? ContentWarning(Recording recording, string? contentDirectory)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var here = ContentVersion.Of(contentDirectory, recording.Header.LevelFile);
        return here == recording.Header.Content
            ? null
            : $"warning: recorded with other content: the recording was made on content {recording.Header.Content}, this is {here}; it plays on, and may part from the recorded run";
    }

    /// <summary>
    /// Starts the recording of --record on a host whose screen is set and whose game is not yet installed: the
    /// progress it starts from is the store's, or none with --reset-progress. A file that cannot be written throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static RecordingWriter StartRecording(LaunchOptions options, GameHost host, string recordedIn)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(host);
        var path = options.RecordPath ?? throw new ArgumentException("The options ask for no recording.", nameof(options));
        var input = host.World.Input;
        var header = new RecordingHeader
        {
            Content = ContentVersion.Of(host.Options.ContentDirectory, options.LevelFile),
            RecordedIn = recordedIn,
            Seed = options.Seed,
            Scene = options.Scene,
            LevelFile = options.LevelFile,
            Autoplay = options.Autoplay,
            Dev = options.Dev,
            Screen = input.ScreenSize,
            DeltaScale = input.DeltaScale,
            Progress = options.ResetProgress ? PreferenceStore.InMemory().Snapshot() : host.World.Preferences.Snapshot(),
        };
        var writer = RecordingWriter.Create(path, header);
        input.Capture = writer;
        return writer;
    }

    /// <summary>
    /// What to say once a replay has played: null when it ended as recorded (or was stopped before the end, or
    /// the recorded run ended by a fault, which the note says); else each way it parted from the recording.
    /// </summary>
    public static (string? Note, string? Problem) Verdict(Recording recording, RunReport report)
    {
        ArgumentNullException.ThrowIfNull(recording);
        ArgumentNullException.ThrowIfNull(report);
        if (report.Frames < recording.FrameCount)
        {
            return ($"replay: played {report.Frames} of the {recording.FrameCount} recorded frames", null);
        }

        if (recording.Summary is not { } recorded)
        {
            return ($"replay: played the {recording.FrameCount} recorded frames; the recorded run ended by a fault, so there is no ending to compare", null);
        }

        var differences = RunSummary.Differences(recorded, RunSummary.Of(report));
        return differences.Count == 0
            ? ($"replay: ended as recorded after {recording.FrameCount} frames", null)
            : (null, $"the replay parted from the recording: {string.Join("; ", differences)}");
    }
}
