namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with one value; entries without a constant receive it when their operation takes it.</summary>
public class CallbackList<T> : CallbackListBase<Action<T>>
{
    private static readonly Type[] Arguments = [typeof(T)];

    /// <inheritdoc/>
    public override Type[] ArgumentTypes => Arguments;

    /// <summary>Runs the switched-on entries in order, then the run-time callbacks.</summary>
    public void Invoke(T value) => InvokeAll(value, static (callback, v) => callback(v));
}
