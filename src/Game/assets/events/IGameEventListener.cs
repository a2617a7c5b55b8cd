namespace RunwayRush.Game.Assets;

/// <summary>Something an untyped event notifies.</summary>
public interface IGameEventListener
{
    /// <summary>The event was raised.</summary>
    void OnEventRaised();
}
