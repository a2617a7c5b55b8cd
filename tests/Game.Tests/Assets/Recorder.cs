using RunwayRush.Game.Assets;


namespace RunwayRush.Game.Tests.Assets;

/// <summary>A listener that writes its name (and the value) to a shared log, and may act when notified.</summary>
internal sealed class Recorder(string name, List<string> log, Action<Recorder>? onRaised = null) : IGameEventListener, IGameEventListener<int>
{
    public void OnEventRaised()
    {
        log.Add(name);
        onRaised?.Invoke(this);
    }

    public void OnEventRaised(int value)
    {
        log.Add(name + ":" + value);
        onRaised?.Invoke(this);
    }
}
