using System.Reactive.Disposables;
using System.Reactive.Linq;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Reactive;

/// <summary>Ends streams and subscriptions with the lifetime of a component or object.</summary>
/// <remarks>A stream or subscription tied to nothing keeps running after its component is gone; leave one untied only on purpose.</remarks>
public static class LifetimeExtensions
{
    /// <summary>
    /// Completes the stream the next time the component stops running: disabled, its object deactivated or
    /// destroyed, or its scene unloaded. Subscribed while the component is not running, it completes at once.
    /// </summary>
    public static IObservable<T> EndWhenDisabled<T>(this IObservable<T> source, Component component)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(component);
        return Observable.Create<T>(observer => Tie(source, observer, component.IsActiveAndEnabled, component.TieToDisable, component.World, component));
    }

    /// <summary>Completes the stream when the component is destroyed, alone or with its object; at once if it already was.</summary>
    public static IObservable<T> EndWhenDestroyed<T>(this IObservable<T> source, Component component)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(component);
        return Observable.Create<T>(observer => Tie(source, observer, component.IsAlive, component.TieToDestroy, component.World, component));
    }

    /// <summary>Completes the stream when the object is destroyed (its scene unloaded too); at once if it already was.</summary>
    public static IObservable<T> EndWhenDestroyed<T>(this IObservable<T> source, SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(sceneObject);
        return Observable.Create<T>(observer => Tie(source, observer, sceneObject.IsAlive, sceneObject.TieToDestroy, sceneObject.World, sceneObject));
    }

    /// <summary>Disposes the subscription or handle the next time the component stops running (at once if it is not running); returns it.</summary>
    public static TDisposable TieToDisable<TDisposable>(this TDisposable disposable, Component component)
        where TDisposable : IDisposable
    {
        ArgumentNullException.ThrowIfNull(component);
        component.TieToDisable(disposable);
        return disposable;
    }

    /// <summary>Disposes the subscription or handle when the component is destroyed (at once if it was); returns it.</summary>
    public static TDisposable TieToDestroy<TDisposable>(this TDisposable disposable, Component component)
        where TDisposable : IDisposable
    {
        ArgumentNullException.ThrowIfNull(component);
        component.TieToDestroy(disposable);
        return disposable;
    }

    /// <summary>Disposes the subscription or handle when the object is destroyed (at once if it was); returns it.</summary>
    public static TDisposable TieToDestroy<TDisposable>(this TDisposable disposable, SceneObject sceneObject)
        where TDisposable : IDisposable
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.TieToDestroy(disposable);
        return disposable;
    }

    private static IDisposable Tie<T>(IObservable<T> source, IObserver<T> observer, bool alive, Action<IDisposable> tie, World world, object owner)
    {
        if (!alive)
        {
            observer.OnCompleted();
            return Disposable.Empty;
        }

        var gate = new LifetimeGate<T>(observer, world, owner);
        gate.Attach(source.Subscribe(gate));
        tie(gate);
        return Disposable.Create(gate.Cancel);
    }
}
