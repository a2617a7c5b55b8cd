using System.Numerics;
using RunwayRush.Engine;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Game.Tests;

/// <summary>A headless host running the real main scene, with the tuning made in code and the log captured.</summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(Action<GameConfig>? tune = null)
    {
        Host = new HeadlessHost();
        World.Log.Listen(Log.Add);
        var config = World.Assets.Register(new GameConfig());
        tune?.Invoke(config);
        World.Assets.Register(new GameManager());
        GameSetup.Install(World);
        // One frame applies the load of the main scene, the next runs its first frames.
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public List<LogEntry> Log { get; } = [];

    public EventManager Bus => EventManager.Instance!;

    public GameManager Manager => GameManager.Instance!;

    public PlayerMovement Movement => PlayerMovement.Instance!;

    public Vector2 ScreenCentre => World.Input.ScreenSize / 2f;

    /// <summary>Counts the raises of a bus event from now on.</summary>
    public Func<int> Count(GameEventType type)
    {
        var count = 0;
        Bus.GetEvent(type).Subscribe(_ => count++);
        return () => count;
    }

    /// <summary>Starts the run with a tap in the middle of the screen.</summary>
    public void TapToStart() => Host.Tap(ScreenCentre, id: 9);

    public void Dispose() => Host.Dispose();
}
