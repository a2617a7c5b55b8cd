using System.Numerics;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Engine;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests;

/// <summary>
/// A headless host running the real game on the fixture's content (one chapter of one long, empty level), with
/// the log captured. <c>tune</c> changes the content's tuning in code; <c>prepare</c> runs before the game is
/// installed, to add assets or build entries; <c>platform</c> is handed to the game (none by default). Unless told not to, it runs until the level is in and a tap starts the run.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(Action<GameConfig>? tune = null, Action<World>? prepare = null, bool untilLevelLoaded = true, PlatformServices? platform = null, string? dataDirectory = null)
    {
        Host = new HeadlessHost(new HostOptions { ContentDirectory = ContentDirectory, DataDirectory = dataDirectory });
        World.Log.Listen(Log.Add);
        GameSetup.LoadAssets(World);
        tune?.Invoke(World.Assets.LoadAll<GameConfig>()[0]);
        prepare?.Invoke(World);
        GameSetup.Install(World, platform: platform);
        // One frame applies the load of the main scene, the next runs its first frames.
        Host.RunFrames(2);
        if (untilLevelLoaded)
        {
            Assert.True(Host.RunUntil(() => World.Scenes.GetSceneByName(SceneNames.Level(1)) is not null, maxFrames: 30), "the level loads");
            Host.RunFrame();
        }
    }

    /// <summary>The fixture's content folder, beside the tests.</summary>
    public static string ContentDirectory { get; } = Path.Combine(AppContext.BaseDirectory, "Fixture", "content");

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public List<LogEntry> Log { get; } = [];

    public EventManager Bus => EventManager.Instance!;

    public GameManager Manager => GameManager.Instance!;

    public PlayerMovement Movement => PlayerMovement.Instance!;

    public Vector2 ScreenCentre => World.Input.ScreenSize / 2f;

    /// <summary>Writes the fixture's asset files into a content folder, leaving out the named ones.</summary>
    public static void WriteAssets(TempFolder content, params string[] leftOut)
    {
        foreach (var asset in Directory.GetFiles(Path.Combine(ContentDirectory, "assets")))
        {
            var name = Path.GetFileName(asset);
            if (!leftOut.Contains(name))
            {
                content.Write("assets/" + name, File.ReadAllText(asset));
            }
        }
    }

    /// <summary>Counts the raises of a bus event from now on.</summary>
    public Func<int> Count(GameEventType type)
    {
        var count = 0;
        Bus.GetEvent(type).Subscribe(_ => count++);
        return () => count;
    }

    /// <summary>Taps the main panel in the middle of the screen, which starts the run once the level is in.</summary>
    public void TapToStart() => Host.Tap(ScreenCentre, id: 9);

    public void Dispose()
    {
        Host.Dispose();
        // The engine catches a component that throws and plays on; in the game's own tests that is still a fault.
        var faults = Log.Where(e => e.Level == LogLevel.Error && e.Message.Contains(" threw: ", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(e => e.Message)));
    }
}
