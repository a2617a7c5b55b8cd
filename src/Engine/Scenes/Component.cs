using System.Collections;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Routines;

namespace RunwayRush.Engine.Scenes;

/// <summary>A piece of behaviour or data on a scene object.</summary>
/// <remarks>
/// Lifecycle, in the order the engine calls it:
/// 1. <see cref="OnWake"/>: once, when the object is first active in the hierarchy (at once if it already is).
/// 2. <see cref="OnEnabled"/>: each time the component becomes enabled on an active object.
/// 3. <see cref="OnFirstFrame"/>: once, in the first-frame phase before the component's first frame step.
/// 4. <see cref="OnPhysicsStep"/>, <see cref="OnFrameStep"/>, <see cref="OnLateStep"/>: every physics step and frame while enabled.
/// 5. <see cref="OnDisabled"/>: each time it stops being enabled (disabled, object deactivated, destroyed, scene unloaded).
/// 6. <see cref="OnDestroyed"/>: once, at the end of the frame it was destroyed in, if it ever woke.
/// The step callbacks cost nothing for components that do not override them.
/// An exception thrown by any of these callbacks, or by a routine, timer, tied stream, tween or animation event
/// of the component, is caught where the engine made the call and logged with the object's name; the frame goes on.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;
    private List<IDisposable>? disableTies;
    private List<IDisposable>? destroyTies;
    private List<IDisposable>? pendingInvokes;
    private bool isAlive = true;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world the object lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>Whether the component wants to run; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!IsAlive)
            {
                return;
            }

            if (value && SceneObject.ActiveInHierarchy)
            {
                World.Components.Enable(this);
            }
            else if (!value && IsLive)
            {
                World.Components.Disable(this);
            }
        }
    }

    /// <summary>True while enabled on an active object.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>False once destroyed, even while references to it are still held.</summary>
    public bool IsAlive
    {
        get => isAlive;
        internal set
        {
            isAlive = value;
            if (!value)
            {
                CancelInvokes();
                ReleaseDestroyTies();
            }
        }
    }

    /// <summary>True when the reference is non-null and the component has not been destroyed.</summary>
    public static bool Alive(Component? component) => component is not null && component.IsAlive;

    internal bool IsWoken { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsLive { get; set; }

    internal bool PendingStart { get; set; }

    internal bool PendingDestroy { get; set; }

    internal int FrameSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    internal int PhysicsSlot { get; set; } = -1;

    /// <summary>How many times the component has stopped running; routines started before the last stop end.</summary>
    internal int DisableCount { get; private set; }

    /// <summary>True when the object carries the tag.</summary>
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>The first component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Disposes the given subscription or handle the next time this component is disabled.</summary>
    public void TieToDisable(IDisposable subscription)
    {
        if (!IsLive)
        {
            subscription.Dispose();
            return;
        }

        (disableTies ??= []).Add(subscription);
    }

    /// <summary>Disposes the given subscription or handle when this component is destroyed, alone or with its object.</summary>
    public void TieToDestroy(IDisposable subscription)
    {
        if (!IsAlive)
        {
            subscription.Dispose();
            return;
        }

        (destroyTies ??= []).Add(subscription);
    }

    /// <summary>
    /// Starts a routine owned by this component and runs its first step at once, up to its first yield.
    /// It stops when the component is disabled or destroyed or its object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops one of this component's routines.</summary>
    public void StopRoutine(Routine routine)
    {
        if (routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Calls the action once after the given seconds of game time, in the timer phase; disposing the result cancels it.
    /// Cancelled when the component is destroyed, but it still fires while the component is merely disabled or its
    /// object inactive, so a component can switch itself off and schedule its own return.
    /// </summary>
    public IDisposable InvokeLater(Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        var invoke = World.Scheduler.InvokeLater(this, action, seconds);
        if (IsAlive)
        {
            (pendingInvokes ??= []).Add(invoke);
        }
        else
        {
            invoke.Dispose();
        }

        return invoke;
    }

    /// <summary>Cancels every call of <see cref="InvokeLater"/> still waiting.</summary>
    public void CancelInvokes()
    {
        if (pendingInvokes is null)
        {
            return;
        }

        var invokes = pendingInvokes;
        pendingInvokes = null;
        foreach (var invoke in invokes)
        {
            invoke.Dispose();
        }
    }

    internal void ForgetInvoke(IDisposable invoke) => pendingInvokes?.Remove(invoke);

    internal void ReleaseDisableTies()
    {
        DisableCount++;
        if (disableTies is null || disableTies.Count == 0)
        {
            return;
        }

        var ties = disableTies;
        disableTies = null;
        foreach (var tie in ties)
        {
            tie.Dispose();
        }
    }

    private void ReleaseDestroyTies()
    {
        if (destroyTies is null)
        {
            return;
        }

        var ties = destroyTies;
        destroyTies = null;
        foreach (var tie in ties)
        {
            tie.Dispose();
        }
    }

    /// <summary>A shallow copy of this component with none of the engine's running state: not woken, enabled flag kept.</summary>
    internal Component CopyFields()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.disableTies = null;
        copy.destroyTies = null;
        copy.pendingInvokes = null;
        copy.isAlive = true;
        copy.IsWoken = false;
        copy.IsStarted = false;
        copy.IsLive = false;
        copy.PendingStart = false;
        copy.PendingDestroy = false;
        copy.FrameSlot = -1;
        copy.LateSlot = -1;
        copy.PhysicsSlot = -1;
        copy.DisableCount = 0;
        return copy;
    }

    internal void CallCopied(Component template, CopyMap map) => OnCopied(template, map);

    internal void CallWake()
    {
        try
        {
            OnWake();
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, "wake", exception);
        }
    }

    internal void CallEnabled()
    {
        try
        {
            OnEnabled();
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, "enable", exception);
        }
    }

    internal void CallFirstFrame()
    {
        try
        {
            OnFirstFrame();
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, "first frame", exception);
        }
    }

    internal void CallFrameStep()
    {
        try
        {
            OnFrameStep();
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, "frame step", exception);
        }
    }

    internal void CallPhysicsStep()
    {
        try
        {
            OnPhysicsStep();
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, "physics step", exception);
        }
    }

    internal void CallLateStep()
    {
        try
        {
            OnLateStep();
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, "late step", exception);
        }
    }

    internal void CallDisabled()
    {
        try
        {
            OnDisabled();
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, "disable", exception);
        }
    }

    internal void CallDestroyed()
    {
        try
        {
            OnDestroyed();
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, "destroy", exception);
        }
    }

    internal void CallPairCallback(PairPhase phase, bool solid, CollisionVolume other)
    {
        try
        {
            switch (phase, solid)
            {
                case (PairPhase.Begin, false):
                    OnOverlapBegin(other);
                    break;
                case (PairPhase.Stay, false):
                    OnOverlapStay(other);
                    break;
                case (PairPhase.End, false):
                    OnOverlapEnd(other);
                    break;
                case (PairPhase.Begin, true):
                    OnContactBegin(other);
                    break;
                case (PairPhase.Stay, true):
                    OnContactStay(other);
                    break;
                default:
                    OnContactEnd(other);
                    break;
            }
        }
        catch (Exception exception)
        {
            CallbackFault.Report(this, PairCallbackName(phase, solid), exception);
        }
    }

    /// <summary>Once, when the object is first active in the hierarchy.</summary>
    protected virtual void OnWake()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the component's first frame step.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>Every frame while enabled.</summary>
    protected virtual void OnFrameStep()
    {
    }

    /// <summary>Every fixed physics step while enabled.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Every frame after tweens, while enabled.</summary>
    protected virtual void OnLateStep()
    {
    }

    /// <summary>Each time the component stops being enabled.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Once, when the component is destroyed.</summary>
    protected virtual void OnDestroyed()
    {
    }

    private static string PairCallbackName(PairPhase phase, bool solid) => (phase, solid) switch
    {
        (PairPhase.Begin, false) => "overlap begin",
        (PairPhase.Stay, false) => "overlap stay",
        (PairPhase.End, false) => "overlap end",
        (PairPhase.Begin, true) => "contact begin",
        (PairPhase.Stay, true) => "contact stay",
        _ => "contact end",
    };

    /// <summary>
    /// Once, on a copy made from a template, after every component of the copy got the template's field values with
    /// references into the template pointed at the copy, and before the copy wakes. Override it to copy deeper what
    /// a shallow copy would share, such as a list or buffer the component changes.
    /// </summary>
    protected virtual void OnCopied(Component template, CopyMap map)
    {
    }

    /// <summary>A trigger volume began to overlap one of this object's volumes.</summary>
    protected internal virtual void OnOverlapBegin(CollisionVolume other)
    {
    }

    /// <summary>A trigger volume still overlaps one of this object's volumes, once per physics step.</summary>
    protected internal virtual void OnOverlapStay(CollisionVolume other)
    {
    }

    /// <summary>A trigger volume stopped overlapping (also when either side was disabled or destroyed).</summary>
    protected internal virtual void OnOverlapEnd(CollisionVolume other)
    {
    }

    /// <summary>A solid body touched one of this object's solid volumes.</summary>
    protected internal virtual void OnContactBegin(CollisionVolume other)
    {
    }

    /// <summary>A solid body still touches one of this object's solid volumes, once per physics step.</summary>
    protected internal virtual void OnContactStay(CollisionVolume other)
    {
    }

    /// <summary>A solid body stopped touching one of this object's solid volumes.</summary>
    protected internal virtual void OnContactEnd(CollisionVolume other)
    {
    }
}
