namespace RunwayRush.Game.Assets;

/// <summary>An event raised without a value.</summary>
public interface IGameEvent
{
    /// <summary>Notifies the untyped listeners, callbacks and stream.</summary>
    void Raise();

    /// <summary>Adds the listener unless it is already there.</summary>
    void AddListener(IGameEventListener listener);

    /// <summary>Removes the listener if it is there.</summary>
    void RemoveListener(IGameEventListener listener);

    /// <summary>Removes every untyped listener and callback.</summary>
    void RemoveAll();
}
