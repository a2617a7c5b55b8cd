namespace RunwayRush.Game.Assets;

/// <summary>A typed listener with its own response list, run with the value after the base's list.</summary>
public abstract class TypedGameEventListener<TType, TEvent, TResponse> : BaseGameEventListener<TType, TEvent, TResponse>
    where TEvent : GameEventBase<TType>
    where TResponse : CallbackList<TType>, new()
{
    /// <summary>The listener's own response.</summary>
    public TResponse? response = new();

    /// <inheritdoc/>
    public override void OnResponse(TType value) => response?.Invoke(value);
}
