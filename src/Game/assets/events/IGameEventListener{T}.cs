namespace RunwayRush.Game.Assets;

/// <summary>Something a typed event notifies with the raised value.</summary>
public interface IGameEventListener<in T>
{
    /// <summary>The event was raised with the value.</summary>
    void OnEventRaised(T value);
}
