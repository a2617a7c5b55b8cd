using System.Globalization;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Benchmarks.Run;

/// <summary>
/// The shipped game on a long empty level, the run started with the fastest fire rate and the double shot, so the
/// character, standing at the start, shoots two bullets a volley for as long as wanted. Bullets alive are counted after each frame.
/// </summary>
public sealed class ShootingRun : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("shooting-bench-").FullName;

    /// <summary>Installs the game on a level long enough for a minute's run and starts the run.</summary>
    public ShootingRun()
    {
        var level = Path.Combine(folder, "Level1.json");
        File.WriteAllText(level, """
            { "objects": [
              { "prefab": "Track", "name": "Road", "position": [0, 0, -10], "length": 2000 },
              { "prefab": "FinishBlock", "name": "FinishRow", "position": [0, 0, 1900], "size": [12, 2, 1] }
            ] }
            """);
        Host = new HeadlessHost(new HostOptions { ContentDirectory = ContentLocator.Find() });
        GameSetup.Install(Host.World, level);
        Host.RunFrames(120);
        Host.Tap(Host.World.Input.ScreenSize / 2f, id: 1);
        Host.RunFrames(2);
        if (GameManager.Instance is not { IsGameEnded: false } || PlayerMovement.Instance!.Transform.Position.Z <= 0f)
        {
            throw new InvalidOperationException("The run did not start.");
        }

        // She shoots standing where the run began, so the millions of frames of a benchmark never reach the finish.
        var movement = PlayerMovement.Instance!;
        movement.UpdateSpeed(-movement.CurrentSpeed);
        PlayerStats.Instance!.BaseRate = PlayerStats.MaxRate;
        PlayerShootHandler.Instance!.EnableDoubleShoot();
        EventManager.Instance!.RaiseEvent(GameEventType.OnGateEntered);
    }

    /// <summary>The host.</summary>
    public HeadlessHost Host { get; }

    /// <summary>Most bullets seen flying at the end of a frame.</summary>
    public int MostAlive { get; private set; }

    /// <summary>Bullets the pool holds.</summary>
    public static int PoolSize => Bullets().Count;

    /// <summary>Bullets flying now.</summary>
    public static int Alive() => Bullets().Count(b => b.ActiveInHierarchy);

    /// <summary>Runs frames, counting the bullets after each.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            MostAlive = Math.Max(MostAlive, Alive());
        }
    }

    /// <summary>Runs a minute of play and prints the figures; run with: dotnet run -c Release --project bench/Benchmarks -- shooting.</summary>
    public static void Report(TextWriter output)
    {
        using var run = new ShootingRun();
        run.Run(60 * 60);
        var fired = PlayerShootHandler.Instance!.BulletsFired;
        const int Frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.RunFrames(Frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fire rate {PlayerStats.Instance!.GetTotalRate()}, double shot, 60 s: bullets fired {fired}, alive at most {run.MostAlive}, pool size {PoolSize}, bytes allocated per frame over the next {Frames} frames {perFrame:0.#}"));
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static List<RunwayRush.Engine.Scenes.SceneObject> Bullets()
    {
        var pools = PoolManager.Instance!;
        var index = pools.pools.FindIndex(p => p.Name == PlayerShootHandler.BulletPool);
        return pools.pooledItems[index];
    }
}
