namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked without a value.</summary>
public class CallbackList : CallbackListBase<Action>
{
    /// <inheritdoc/>
    public override Type[] ArgumentTypes => [];

    /// <summary>Runs the switched-on entries in order, then the run-time callbacks.</summary>
    public void Invoke() => InvokeAll(0, static (callback, _) => callback());
}
