namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with two values.</summary>
public class CallbackList<T1, T2> : CallbackListBase<Action<T1, T2>>
{
    private static readonly Type[] Arguments = [typeof(T1), typeof(T2)];

    /// <inheritdoc/>
    public override Type[] ArgumentTypes => Arguments;

    /// <summary>Runs the switched-on entries in order, then the run-time callbacks.</summary>
    public void Invoke(T1 first, T2 second) => InvokeAll((first, second), static (callback, v) => callback(v.first, v.second));
}
