using RunwayRush.Engine;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Level;

/// <summary>
/// The fixture's game with its level loop remade in code: the content's loader driven by one chapter of level
/// assets, and level scenes that count their builds.
/// </summary>
public sealed class LevelLoop
{
    public LevelLoop(int levelAssets, int levelScenes)
    {
        LevelAssets = levelAssets;
        LevelScenes = levelScenes;
    }

    public int LevelAssets { get; }

    public int LevelScenes { get; }

    /// <summary>Which level scenes get an environment root; all by default.</summary>
    public Func<int, bool> HasEnvironment { get; init; } = _ => true;

    /// <summary>Adds to a level scene's root after it is made, by the level's number; nothing by default.</summary>
    public Action<int, RunwayRush.Engine.Scenes.SceneObject>? Furnish { get; init; }

    /// <summary>How often each level scene was built, by number.</summary>
    public Dictionary<int, int> Builds { get; } = [];

    /// <summary>Starts the game and runs its first two frames; the level scene is not in yet.</summary>
    public GameFixture Start(Action<World>? before = null) => new(prepare: world =>
    {
        before?.Invoke(world);
        // Registered after the caller's preparation, so the store reads the progress written there.
        var system = world.Assets.Register(GameLevelSystem.OneChapter("Levels", Enumerable.Range(0, LevelAssets).Select(i => new GameLevel { Name = $"L{i}" })));
        world.Assets.LoadAll<LevelLoader>()[0].levelSystem = system;
        world.Scenes.AddToBuild(SceneNames.Main, MainSceneBuilder.Build);
        for (var n = 1; n <= LevelScenes; n++)
        {
            var number = n;
            world.Scenes.AddToBuild(SceneNames.Level(n), scene =>
            {
                Builds[number] = Builds.GetValueOrDefault(number) + 1;
                var root = scene.CreateObject("Environment");
                if (HasEnvironment(number))
                {
                    root.AddComponent<EnvironmentRoot>();
                }

                Furnish?.Invoke(number, root);
            });
        }
    }, untilLevelLoaded: false);
}
