using System.Numerics;
using System.Reactive.Linq;
using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Assets;

/// <summary>Base of the listener components: what authoring tools read, and the delayed response to a raise.</summary>
public abstract class DebuggableGameEventListener : VelmaraBaseComponent, IStackTraceObject
{
    /// <summary>Whether authoring tools draw this listener.</summary>
    public bool _enableGizmoDebugging = true;

    /// <summary>The colour authoring tools draw it in, RGBA.</summary>
    public Vector4 _debugColor = new(0, 1, 1, 1);

    private readonly List<StackTraceEntry> _stackTraces = [];

    /// <inheritdoc/>
    public virtual List<StackTraceEntry> StackTraces => _stackTraces;

    /// <summary>The event listened to, as a data asset.</summary>
    public abstract DataAsset? GameEvent { get; }

    /// <summary>The authored response list.</summary>
    public abstract CallbackListBase? Response { get; }

    /// <inheritdoc/>
    public virtual void AddStackTrace(object value)
    {
    }

    /// <inheritdoc/>
    public virtual void AddStackTrace()
    {
    }

    /// <summary>Authoring tools' trace hook; does nothing at run time.</summary>
    public void CreateDebugEntry(CallbackListBase? response) => _ = response;

    /// <summary>Runs the response after the delay with the value of this raise.</summary>
    private protected void ScheduleResponse<TValue>(float delay, TValue value, Action<TValue> respond)
    {
        // Deliberately not tied to this component: a response already scheduled still runs after the
        // listener is disabled, unregistered or destroyed.
        Observable.Timer(TimeSpan.FromSeconds(delay), World.Scheduler).Subscribe(_ => respond(value));
    }
}
