using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

public sealed class AutoplayLoopTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("runwayrush-progress-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private RunReport Play(params string[] args)
    {
        var options = LaunchOptionsParser.Parse(["--headless", "--data-dir", dataFolder, .. args], out var error);
        Assert.True(options is not null, error);
        return HeadlessProgram.Simulate(options);
    }

    [Fact]
    public void Autoplay_wins_the_first_level_through_its_stands_and_station_continues_and_the_next_start_resumes_there()
    {
        var report = Play("--autoplay", "--attempts", "1", "--seed", "2", "--frames", "4000");

        Assert.Empty(report.ContentErrors);
        var attempt = Assert.Single(report.Attempts);
        Assert.Equal((1, true), (attempt.Level, attempt.Won));
        // The shipped level takes about half a minute to run, shooting five volleys a second at a rate of 1 and more
        // once the red RATE gate between the walls is shot green and passed.
        Assert.InRange(attempt.BulletsFired, 120, 260);
        Assert.Contains(attempt.GatesPassed ?? [], gate => gate.StartsWith("RATE +", StringComparison.Ordinal));
        Assert.True(attempt.FireRate > 1f, $"fire rate: {attempt.FireRate}");
        // The win broke into the finish, whose blocks and the track's coins paid.
        Assert.True(attempt.FinishRowsBroken >= 1, $"finish rows broken: {attempt.FinishRowsBroken}");
        Assert.True(attempt.MoneyEarned >= 50f, $"money earned: {attempt.MoneyEarned}");
        // The shirt stand stands in the middle of the run: the bot fills it, and each outfit level is a point of damage.
        Assert.Equal(OutfitManager.KindCount, attempt.OutfitLevels.Count);
        Assert.True(attempt.OutfitLevels[(int)OutfitType.tshirt] >= 1, string.Join(", ", attempt.OutfitLevels));
        Assert.Equal(1 + attempt.OutfitLevels.Sum() - attempt.OutfitLevels[(int)OutfitType.skirt] + attempt.HairLength, attempt.BulletDamage);
        // The band brought the finished pieces to the station before the finish, which dressed her and showed the
        // worn levels and the hair on its rope. Her bullets take the shirt's damage only there, so a fresh runner
        // fills the stand once on the way.
        Assert.True(attempt.PiecesDelivered >= 1, $"pieces delivered: {attempt.PiecesDelivered}");
        Assert.Equal(attempt.OutfitLevels.Sum() + attempt.HairLength, attempt.RopeTotal);
        Assert.Equal((1, 1), (report.Events[GameEventType.MinigameEnter], report.Events[GameEventType.MinigameCompleted]));
        Assert.Equal([PanelType.Main, PanelType.InGame, PanelType.Success, PanelType.Main, PanelType.InGame], report.PanelsShown);
        Assert.Equal(2, report.Level);

        var stored = PreferenceStore.Open(Path.Combine(dataFolder, PreferenceStore.DefaultFileName));
        Assert.Equal((0, 1, 1), (stored.GetInt(LevelSystem.chapterKey), stored.GetInt(LevelSystem.levelKey), stored.GetInt(LevelSystem.virtualLevel)));

        var reopened = Play("--frames", "10");
        Assert.Equal(2, reopened.Level);
        Assert.Equal(1, reopened.Events[GameEventType.LevelLoaded]);
    }
}
