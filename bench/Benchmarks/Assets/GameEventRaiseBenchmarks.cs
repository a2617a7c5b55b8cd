using BenchmarkDotNet.Attributes;
using RunwayRush.Game.Assets;

namespace RunwayRush.Benchmarks.Assets;

/// <summary>One raise of a typed event asset with listeners and callbacks, and one invocation of a bound authored list.</summary>
[MemoryDiagnoser]
public class GameEventRaiseBenchmarks
{
    private readonly IntGameEvent scored = new() { Name = "Scored" };
    private readonly IntCallbackList list = new();
    private readonly Sink sink = new();

    /// <summary>Typed listeners, untyped listeners, typed callbacks and untyped callbacks, each.</summary>
    [Params(10, 100)]
    public int PerKind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < PerKind; i++)
        {
            var sinkOfItsOwn = new Sink();
            scored.AddListener((IGameEventListener<int>)sinkOfItsOwn);
            scored.AddListener((IGameEventListener)sinkOfItsOwn);
            scored.AddListener(sinkOfItsOwn.Take);
            scored.AddListener(sinkOfItsOwn.Count);
            list.AddEntry(new CallbackEntry(sinkOfItsOwn, nameof(Sink.Take)));
        }

        list.AddCallback(sink.Take);
        list.Resolve(new NullTargets());
    }

    /// <summary>Every listener and callback, newest first, then the typed stream.</summary>
    [Benchmark]
    public void Raise() => scored.Raise(3);

    /// <summary>Every bound entry in list order, then the run-time callback.</summary>
    [Benchmark]
    public void InvokeBoundList() => list.Invoke(3);

    private sealed class Sink : IGameEventListener, IGameEventListener<int>
    {
        public long Total { get; private set; }

        public void OnEventRaised() => Total++;

        public void OnEventRaised(int value) => Total += value;

        public void Take(int value) => Total += value;

        public void Count() => Total++;
    }

    private sealed class NullTargets : ICallbackTargets
    {
        public RunwayRush.Engine.Assets.DataAsset? FindAsset(string name) => null;

        public RunwayRush.Engine.Scenes.SceneObject? FindObject(string path) => null;
    }
}
