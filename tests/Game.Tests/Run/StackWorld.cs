using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Run;

/// <summary>
/// A headless host with the stack scene on the fixture's content, a pool of four dominoes and tuned stack settings;
/// the run waits for a tap (or <see cref="Start"/>) unless <c>tune</c> says otherwise. The log is captured.
/// </summary>
public sealed class StackWorld : IDisposable
{
    public StackWorld(Action<StackSettings>? tune = null)
    {
        Host = new HeadlessHost(new HostOptions { ContentDirectory = GameFixture.ContentDirectory });
        World.Log.Listen(Log.Add);
        GameSetup.LoadAssets(World);
        World.Assets.Register(new PoolTable { pools = [new PoolTable.Row { name = StackController.PiecePool, size = 4, template = StackController.PiecePool }] });
        Settings = World.Assets.Register(new StackSettings
        {
            frontStackOffset = 2f,
            backStackOffset = 0.5f,
            startStackCount = 0f,
            minXPos = -3f,
            maxXPos = 3f,
            forwardSpeed = 2f,
            sensitivity = 20f,
            waveFrequency = 0.1f,
            wavePunchScale = 0.5f,
            trackLength = 1000f,
            pickupEvery = 0f,
            startAfter = 1000f,
            restartAfter = 1f,
        });
        tune?.Invoke(Settings);
        StackSceneBuilder.Install(World);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public StackSettings Settings { get; }

    public List<LogEntry> Log { get; } = [];

    public StackController Runner => StackController.Instance!;

    public IEnumerable<string> Warnings => Log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Starts the run the way the scene does.</summary>
    public void Start() => GameManager.Instance!.StartGame();

    public void Dispose()
    {
        Host.Dispose();
        var faults = Log.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(e => e.Message)));
    }
}
