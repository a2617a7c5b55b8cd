/*
 * Checks that a level file which cannot be parsed, whether cut off or empty, still gives a loaded
 * level scene and a logged asset error, and that the start tap there moves on to the next level
 * instead of starting a run.
 */
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Tests.Level;

public sealed class UnreadableLevelTests
{
    [Theory]
    [InlineData("{ \"objects\": [ { \"prefab\": ")]
    [InlineData("")]
    public void A_level_file_that_cannot_be_read_has_no_run_and_the_start_tap_goes_on_to_the_next_level(string text)
    {
        using var folder = new TempFolder();
        folder.Write("Broken.json", text);
        using var game = new GameFixture(prepare: world => LevelFiles.AddToBuild(world, [folder.File("Broken.json")], "Broken.json"));

        Assert.Single(game.World.Scenes.GetSceneByName(SceneNames.Level(1))!.RootObjects);
        Assert.True(UnreadableLevel.IsLoaded(game.World));
        Assert.Contains(game.World.Assets.Errors, e => e.File == "Broken.json");

        var starts = game.Count(GameEventType.GameStart);
        game.TapToStart();
        game.Host.RunFrames(5);

        // No start together with level number 2 shows that the tap was taken as a step forward.
        Assert.Equal(0, starts());
        Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
    }
}
