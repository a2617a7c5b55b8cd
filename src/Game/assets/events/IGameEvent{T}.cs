namespace RunwayRush.Game.Assets;

/// <summary>An event raised with one value of a fixed kind.</summary>
public interface IGameEvent<T>
{
    /// <summary>Notifies every listener and callback with the value, and the typed stream.</summary>
    void Raise(T value);

    /// <summary>Adds the listener unless it is already there.</summary>
    void AddListener(IGameEventListener<T> listener);

    /// <summary>Removes the listener if it is there.</summary>
    void RemoveListener(IGameEventListener<T> listener);

    /// <summary>Removes every untyped listener and callback.</summary>
    void RemoveAll();
}
