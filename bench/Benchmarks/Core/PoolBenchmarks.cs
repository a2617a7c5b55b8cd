using System.Numerics;
using BenchmarkDotNet.Attributes;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Benchmarks.Core;

/// <summary>
/// Steady play of the pools: a frame that takes 10,000 objects from warm pools and gives them back by switching
/// them off, as bullets and effects do. The bytes allocated per frame are the figure to watch.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int TakesPerFrame = 10_000;
    private readonly SceneObject[] taken = new SceneObject[64];
    private HeadlessHost host = null!;
    private PoolManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.World.Scenes.CreateEmptyScene("Pools");
        var managers = scene.CreateObject("Managers", active: false);
        var templates = new SceneObject(managers.Transform, "Templates", active: false);
        manager = managers.AddComponent<PoolManager>();
        foreach (var name in new[] { "Bullet", "HitFX", "PlusMoneyFX" })
        {
            manager.pools.Add(new Pool { Name = name, Size = 64, Template = new SceneObject(templates.Transform, name + " template", active: false) });
        }

        managers.SetActive(true);
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>10,000 takes and returns, 64 in flight at a time, from the last pool of three.</summary>
    [Benchmark]
    public int TakeAndReturn()
    {
        var handed = 0;
        for (var i = 0; i < TakesPerFrame; i += taken.Length)
        {
            for (var j = 0; j < taken.Length; j++)
            {
                taken[j] = manager.GetFromPool("PlusMoneyFX", new Vector3(j, 0f, i))!;
            }

            for (var j = 0; j < taken.Length; j++)
            {
                taken[j].SetActive(false);
                handed++;
            }
        }

        return handed;
    }
}
