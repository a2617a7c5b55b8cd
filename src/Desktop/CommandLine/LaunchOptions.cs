using RunwayRush.Game.Autoplay;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>How the program was asked to run.</summary>
public sealed class LaunchOptions
{
    /// <summary>Frames a headless run simulates when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The most frames --frames takes: about 46 hours of play at 60 frames a second.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>The most attempts --attempts takes.</summary>
    public const int MaxAttempts = 100_000;

    /// <summary>Simulate without a window.</summary>
    public bool Headless { get; set; }

    /// <summary>Frames to run (headless) or to draw before a screenshot.</summary>
    public int? Frames { get; set; }

    /// <summary>Play by itself: tap to start, then steer.</summary>
    public bool Autoplay { get; set; }

    /// <summary>With autoplay: the level attempts to play before stopping; null plays until the frames run out.</summary>
    public int? Attempts { get; set; }

    /// <summary>The most runs --runs takes.</summary>
    public const int MaxRuns = 1_000;

    /// <summary>Seed of the game's random source.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Where the headless report goes: a file, or "-" for the standard output.</summary>
    public string ReportPath { get; set; } = "-";

    /// <summary>Save a PNG of the window after the frames and exit.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Start in full screen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Lift the frame cap.</summary>
    public bool Uncapped { get; set; }

    /// <summary>Answer the development keys.</summary>
    public bool Dev { get; set; }

    /// <summary>In the window, read the content again as it is saved and restart the attempt on it.</summary>
    public bool Watch { get; set; }

    /// <summary>
    /// True when the window watches the content (with --watch, or --dev): not for a recording or a replay, which a
    /// reload would part from their run, nor for a capture of a fixed count of frames.
    /// </summary>
    public bool WatchesContent => (Watch || Dev) && !Headless && !Balance && RecordPath is null && ReplayPath is null && Replay is null && ScreenshotPath is null;

    /// <summary>Folder of the saved progress; null means the default (the user's data folder, or memory when headless).</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Forget the saved progress before starting.</summary>
    public bool ResetProgress { get; set; }

    /// <summary>Folder of the game's content; null means the one found beside the program.</summary>
    public string? ContentDirectory { get; set; }

    /// <summary>A level file to play (or simulate) as the level, in place of the content's levels.</summary>
    public string? LevelFile { get; set; }

    /// <summary>The scene opened: the game, or the stack runner's scene.</summary>
    public LaunchScene Scene { get; set; } = LaunchScene.Game;

    /// <summary>Record the run's seed, options and input to this file.</summary>
    public string? RecordPath { get; set; }

    /// <summary>Play the run recorded in this file.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>The recording of <see cref="ReplayPath"/> once it has been read; its options then stand in the others' place.</summary>
    public Replay.Recording? Replay { get; set; }

    /// <summary>Play every level with the bot from a fresh save, headless, and print how each went.</summary>
    public bool Balance { get; set; }

    /// <summary>With --balance: the skills of the players the levels are played by, in the order given.</summary>
    public IReadOnlyList<PlayerSkill> Skills { get; set; } = [PlayerSkill.Expert];

    /// <summary>With --balance: the runs each skill plays, one per seed from <see cref="Seed"/> on.</summary>
    public int Runs { get; set; } = 1;

    /// <summary>With --balance: where the plot of the curves goes, or null for none.</summary>
    public string? PlotPath { get; set; }

    /// <summary>Check every content file, print every problem and exit.</summary>
    public bool CheckContent { get; set; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; set; }
}
