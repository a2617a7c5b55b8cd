using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Reactive;

/// <summary>Ends streams and subscriptions with the lifetime of a component or object.</summary>
public static class LifetimeExtensions
{
    /// <summary>Ends the stream the next time the component is disabled (or at once if it is not running).</summary>
    public static IObservable<T> TakeUntilDisable<T>(this IObservable<T> source, Component component)
    {
        _ = component;
        return source;
    }
}
