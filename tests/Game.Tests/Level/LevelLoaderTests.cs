/*
 * Drives the level loader through whole headless games that LevelLoop puts together, with level
 * assets named L0, L1 and so on and level scenes that count their builds. A test starts the game,
 * runs a few frames for the level scene to come in, then compares what was built, what was
 * announced on the bus and which number the level manager reports. A count of announcements holds
 * only the raises after it is subscribed, so its place among the frames is part of the test.
 */
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;


namespace RunwayRush.Game.Tests.Level;

public sealed class LevelLoaderTests
{
    private static void RunFrames(GameFixture game, int frames) => game.Host.RunFrames(frames);

    [Theory]
    [InlineData(9, 10)]
    [InlineData(10, 1)]
    [InlineData(11, 1)]
    public void The_stored_overall_index_picks_the_level_scene_and_falls_back_to_the_first_beyond_the_build(int stored, int loadedScene)
    {
        // More assets than scenes lets a stored index name a level without a scene of its own.
        // Index 9 gives asset L9 and scene 9 + 1 = 10, while index 10 would need scene 11, so
        // scene 1 is loaded under asset L10.
        var loop = new LevelLoop(levelAssets: 12, levelScenes: 10);
        using var game = loop.Start(world => world.Preferences.SetInt(LevelSystem.levelKey, stored));
        var loaded = game.Count(GameEventType.LevelLoaded);
        RunFrames(game, 3);

        Assert.Equal(1, loaded());
        Assert.Equal(new Dictionary<int, int> { [loadedScene] = 1 }, loop.Builds);
        var elements = LevelManager.Instance!.levelLoader.CurrentLevelElements!;
        Assert.Equal(SceneNames.Level(loadedScene), elements.Scene.Name);
        Assert.NotNull(elements.EnvironmentRoot);
        Assert.Equal($"L{stored}", LevelManager.Instance.levelLoader.CurrentLevel!.Name);
    }

    [Fact]
    public void Restart_reloads_the_same_level_and_announces_it_again_with_the_same_number()
    {
        var loop = new LevelLoop(levelAssets: 3, levelScenes: 3);
        using var game = loop.Start();
        RunFrames(game, 3);
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());

        LevelManager.Instance.RestartLevel();
        RunFrames(game, 1);
        // The bus is looked up through EventManager.Instance at this moment, so the count listens
        // on the instance that is current one frame after the restart.
        var loaded = game.Count(GameEventType.LevelLoaded);
        RunFrames(game, 3);

        Assert.Equal(1, loaded());
        Assert.Equal(new Dictionary<int, int> { [1] = 2 }, loop.Builds);
        Assert.Single(game.World.Scenes.LoadedScenes, s => s.Name == "Level1");
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
    }

    [Fact]
    public void Next_level_is_stored_before_the_reload_and_the_fresh_main_scene_loads_it()
    {
        var loop = new LevelLoop(levelAssets: 3, levelScenes: 3);
        using var game = loop.Start();
        RunFrames(game, 3);

        LevelManager.Instance!.LoadNextLevel();
        // No frame has run since the call, so the zero-based index 1 is already stored while the
        // old Level1 scene is still loaded.
        Assert.Equal(1, game.World.Preferences.GetInt(LevelSystem.levelKey));
        Assert.Equal(1, game.World.Preferences.GetInt(LevelSystem.virtualLevel));
        Assert.NotNull(game.World.Scenes.GetSceneByName("Level1"));

        RunFrames(game, 4);
        Assert.Null(game.World.Scenes.GetSceneByName("Level1"));
        Assert.NotNull(game.World.Scenes.GetSceneByName("Level2"));
        Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
    }

    [Fact]
    public void A_level_scene_already_loaded_is_not_loaded_again_and_is_announced_at_once()
    {
        var loop = new LevelLoop(levelAssets: 3, levelScenes: 3);
        using var game = loop.Start();
        RunFrames(game, 3);
        var loaded = game.Count(GameEventType.LevelLoaded);

        LevelManager.Instance!.levelLoader.LoadFirstLevel();

        // Checked before a frame runs, so the announcement came from inside the call; the frames
        // after it give a second build time to show up.
        Assert.Equal(1, loaded());
        RunFrames(game, 3);
        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, loop.Builds);
    }

    [Fact]
    public void A_level_scene_without_an_environment_root_is_reported_and_never_announced()
    {
        var loop = new LevelLoop(levelAssets: 2, levelScenes: 2) { HasEnvironment = n => n != 1 };
        using var game = loop.Start();
        // Subscribed before the level scene is in, so an announcement in the frames that follow
        // would be counted.
        var loaded = game.Count(GameEventType.LevelLoaded);

        RunFrames(game, 3);
        Assert.Equal(0, loaded());
        Assert.Contains(game.Log, e => e.Message.StartsWith("Level scene Level1 cannot start", StringComparison.Ordinal));
    }
}
