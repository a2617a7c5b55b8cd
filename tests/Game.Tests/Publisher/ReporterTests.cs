/*
 * Checks what the game tells its publisher and its log. The reporter tests use a recording
 * platform: they start a run, clear the recorded calls, trigger the event and compare what was
 * added. The log test compares entries before and after the log is cleared.
 */
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Publisher;
using RunwayRush.Game.Tests.Platform;

namespace RunwayRush.Game.Tests.Publisher;

public sealed class ReporterTests
{
    [Fact]
    public void Winning_the_third_level_shown_reports_completed_3_and_the_progression_Level3()
    {
        var platform = new RecordingPlatform();
        using var game = new GameFixture(platform: platform.Services, prepare: world =>
        {
            // Two levels played before: the level shown is the third.
            var levels = world.Assets.LoadAll<GameLevelSystem>()[0];
            levels.ProceedToNextLevel();
            levels.ProceedToNextLevel();
        });
        game.TapToStart();
        // Drops the calls made by start-up and the tap, leaving only what the win causes.
        platform.Calls.Clear();

        game.Manager.WinGame();

        // Haptic lines are filtered out because only the reports and their order matter here.
        Assert.Equal(["publisher completed 3", "analytics Complete Level3"], platform.Calls.Where(c => !c.StartsWith("haptics", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(typeof(TolvaneReporter))]
    [InlineData(typeof(HesketReporter))]
    [InlineData(typeof(VantuReporter))]
    public void The_other_publishers_reporters_make_no_call(Type variant)
    {
        var platform = new RecordingPlatform();
        using var game = new GameFixture(platform: platform.Services);
        game.TapToStart();
        platform.Calls.Clear();
        var reporter = (Reporter)Activator.CreateInstance(variant)!;
        reporter.Name = variant.Name;
        game.World.Assets.Register(reporter);

        // The hooks are called by hand, so each of the four runs whatever the game itself would
        // raise.
        reporter.OnReporterLoaded();
        reporter.OnGameStart();
        reporter.OnGameLost();
        reporter.OnGameWon();

        Assert.Empty(platform.Calls);
    }

    [Fact]
    public void After_the_first_scene_load_information_goes_quiet_but_warnings_and_errors_still_reach_the_log()
    {
        using var game = new GameFixture();
        Assert.Single(game.Log, e => e == new LogEntry(LogLevel.Info, "Setting up logs"));
        game.Log.Clear();

        game.World.Log.Info("a contact");
        game.World.Log.Warning("a warning");
        game.World.Log.Error("an error");
        game.World.Log.Debug("a pulse");

        // Debug passes although information is dropped, so the filter is not a plain cut at
        // warnings and above.
        Assert.Equal(["a warning", "an error", "a pulse"], game.Log.Select(e => e.Message));
    }
}
