using System.Reactive.Linq;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its list <see cref="delay"/> seconds after the component's first frame.</summary>
public sealed class StartAfter : Component
{
    /// <summary>Seconds from the first frame to the invocation.</summary>
    public float delay;

    /// <summary>The authored list.</summary>
    public CallbackList? callbackList = new();

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        // Not tied to the component: the list runs even if the component was disabled meanwhile.
        Observable.Timer(TimeSpan.FromSeconds(delay), World.Scheduler).Subscribe(_ => callbackList?.Invoke());
    }
}
