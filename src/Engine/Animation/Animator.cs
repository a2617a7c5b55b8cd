using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorGraph"/> on its object: holds the parameter values, the current state and how far
/// its clip has played, takes transitions and fires clip events. A drawer poses its character from
/// <see cref="StateName"/> and <see cref="NormalizedTime"/>.
/// </summary>
/// <remarks>
/// Stepped by the world's <see cref="AnimationSystem"/> after the frame steps, on game time, so parameters set in
/// a frame step count in the same frame. Within one step time is played moment by moment: every event the step
/// passes fires once, in order (a looping clip's once per pass), and a transition waiting for an exit moment is
/// taken at that moment, the rest of the step playing on in the next state. Being enabled starts the animator
/// again from the entry state with its triggers cleared; bools and floats keep their values.
/// </remarks>
public sealed class Animator : Component
{
    /// <summary>Most transitions one step takes (events that change the state count too), so that states that lead to each other cannot spin.</summary>
    public const int MaxTransitionsPerStep = 8;

    /// <summary>Within this much of a moment counts as on it.</summary>
    private const double Slack = 1e-9;

    private AnimatorGraph? graph;
    private float[] values = [];
    private AnimatorState? current;
    private double played;
    private bool firstPlay;
    private int stateSerial;
    private EventReceivers? receivers;

    /// <summary>Makes an animator with no graph; set <see cref="Graph"/> before it plays.</summary>
    public Animator()
    {
    }

    /// <summary>Makes an animator that plays the graph.</summary>
    public Animator(AnimatorGraph graph) => Graph = graph ?? throw new ArgumentNullException(nameof(graph));

    /// <summary>The graph played; setting one resets every parameter and enters its entry state.</summary>
    public AnimatorGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            values = [];
            EnsureValues();
            Enter(value?.EntryState, 0f);
        }
    }

    /// <summary>The state playing, or null with no graph.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>The name of the state playing, or empty with no graph.</summary>
    public string StateName => current?.Name ?? string.Empty;

    /// <summary>Where the current clip is, 0 at its start to 1 at its end; a looping clip goes round from 1 to 0.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current is null)
            {
                return 0f;
            }

            return current.Clip.Loops ? (float)(played - Math.Floor(played)) : (float)Math.Min(played, 1.0);
        }
    }

    /// <summary>Normalised time since the current state was entered, counting passes: 2.5 is halfway through the third.</summary>
    public double PlayedTime => played;

    internal int StepSlot { get; set; } = -1;

    /// <summary>True when the named state is playing.</summary>
    public bool IsInState(string stateName) => current is not null && current.Name == stateName;

    /// <summary>Sets a bool parameter.</summary>
    public void Set(string parameter, bool value) => values[IndexOf(parameter, ParameterKind.Bool)] = value ? 1f : 0f;

    /// <summary>Sets a float parameter.</summary>
    public void Set(string parameter, float value)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Parameter '{parameter}' cannot be set to NaN.");
        }

        values[IndexOf(parameter, ParameterKind.Float)] = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition that waits for it is taken, or it is cleared.</summary>
    public void Trigger(string parameter) => values[IndexOf(parameter, ParameterKind.Trigger)] = 1f;

    /// <summary>Clears a trigger that no transition took.</summary>
    public void ClearTrigger(string parameter) => values[IndexOf(parameter, ParameterKind.Trigger)] = 0f;

    /// <summary>The value of a bool parameter.</summary>
    public bool GetBool(string parameter) => values[IndexOf(parameter, ParameterKind.Bool)] != 0f;

    /// <summary>The value of a float parameter.</summary>
    public float GetFloat(string parameter) => values[IndexOf(parameter, ParameterKind.Float)];

    /// <summary>True while a trigger is set.</summary>
    public bool IsTriggered(string parameter) => values[IndexOf(parameter, ParameterKind.Trigger)] != 0f;

    /// <summary>Goes straight to a state of the graph at a normalised time of its clip; events from there on fire as it plays.</summary>
    public void JumpTo(string stateName, float normalizedTime = 0f)
    {
        var graph = RequireGraph();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "A normalised time is zero or more.");
        }

        var state = graph.FindState(stateName)
            ?? throw new ArgumentException($"The animator graph has no state '{stateName}'; it has {string.Join(", ", graph.States.Select(s => $"'{s.Name}'"))}.", nameof(stateName));
        Enter(state, normalizedTime);
    }

    /// <summary>Goes back to the entry state with every trigger cleared.</summary>
    public void Restart()
    {
        if (graph is null)
        {
            return;
        }

        EnsureValues();
        var parameters = graph.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Kind == ParameterKind.Trigger)
            {
                values[i] = 0f;
            }
        }

        Enter(graph.EntryState, 0f);
    }

    /// <summary>Plays one frame of game time.</summary>
    internal void StepFrame() => Play(World.Time.DeltaTime);

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        Restart();
        World.Animation.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Animation.Remove(this);

    /// <inheritdoc/>
    protected override void OnCopied(Component template, CopyMap map)
    {
        values = (float[])values.Clone();
        receivers = null;
        StepSlot = -1;
    }

    private void Play(double seconds)
    {
        if (current is null && graph?.EntryState is { } entry)
        {
            // States were added to the graph after it was handed over.
            Enter(entry, 0f);
        }

        EnsureValues();
        var taken = 0;
        while (current is not null)
        {
            var (transition, moment) = NextTransition();
            if (transition is not null && moment <= played + Slack)
            {
                if (taken == MaxTransitionsPerStep)
                {
                    return;
                }

                taken++;
                transition.ConsumeTriggers(values);
                Enter(transition.Target, 0f);
                continue;
            }

            var passesPerSecond = current.SpeedOver(values) / (double)current.Clip.Length;
            if (seconds <= 0 || passesPerSecond <= 0)
            {
                return;
            }

            var from = played;
            var end = from + (seconds * passesPerSecond);
            var until = transition is not null && moment < end ? moment : end;
            var serial = stateSerial;
            var reached = PlayTo(until);
            if (!IsActiveAndEnabled)
            {
                return;
            }

            if (serial != stateSerial)
            {
                // An event changed the state: that counts as a transition, so events that keep doing so cannot spin.
                if (++taken > MaxTransitionsPerStep)
                {
                    return;
                }

                seconds -= (reached - from) / passesPerSecond;
            }
            else
            {
                seconds = until < end ? seconds - ((reached - from) / passesPerSecond) : 0;
            }
        }
    }

    /// <summary>The transition whose conditions hold that may be taken soonest (the first tried wins a tie), and its moment.</summary>
    private (StateTransition? Transition, double Moment) NextTransition()
    {
        StateTransition? best = null;
        var bestMoment = double.PositiveInfinity;
        var loops = current!.Clip.Loops;
        var anyState = graph!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if ((transition.Target != current || transition.RestartsTarget) && transition.ConditionsHold(values))
            {
                Consider(transition);
            }
        }

        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].ConditionsHold(values))
            {
                Consider(own[i]);
            }
        }

        return (best, bestMoment);

        void Consider(StateTransition transition)
        {
            var moment = transition.EarliestExit(played, loops);
            if (moment < bestMoment - Slack)
            {
                best = transition;
                bestMoment = moment;
            }
        }
    }

    /// <summary>
    /// Plays the current clip up to a normalised time, firing the events on the way; returns the time reached, which
    /// is an event's moment when that event changed the state or stopped the animator.
    /// </summary>
    private double PlayTo(double until)
    {
        var clip = current!.Clip;
        var events = clip.Events;
        var from = played;
        var serial = stateSerial;
        if (events.Count > 0)
        {
            var firstPass = clip.Loops ? Math.Max(0, Math.Floor(from) - 1) : 0;
            var lastPass = clip.Loops ? Math.Floor(until) : 0;
            for (var pass = firstPass; pass <= lastPass; pass++)
            {
                for (var i = 0; i < events.Count; i++)
                {
                    var moment = pass + clip.FractionAt(i);
                    if (moment > until)
                    {
                        break;
                    }

                    if (moment < from || (moment == from && !firstPlay))
                    {
                        continue;
                    }

                    played = moment;
                    Fire(clip, events[i]);
                    if (serial != stateSerial || !IsActiveAndEnabled)
                    {
                        return moment;
                    }
                }
            }
        }

        played = until;
        firstPlay = false;
        return until;
    }

    private void Fire(AnimationClip clip, ClipEvent clipEvent)
    {
        if (clipEvent.Action is { } action)
        {
            try
            {
                action(this);
            }
            catch (Exception exception)
            {
                CallbackFault.Report(this, "animation event", exception);
            }

            return;
        }

        (receivers ??= new EventReceivers()).Call(this, clip, clipEvent.MethodName!);
    }

    private void Enter(AnimatorState? state, float normalizedTime)
    {
        current = state;
        played = normalizedTime;
        firstPlay = true;
        stateSerial++;
    }

    private int IndexOf(string parameter, ParameterKind kind)
    {
        var index = RequireGraph().IndexOf(parameter, kind);
        EnsureValues();
        return index;
    }

    private AnimatorGraph RequireGraph() => graph ?? throw new InvalidOperationException($"The animator on '{(SceneObject is null ? "no object" : Name)}' has no graph.");

    /// <summary>Gives parameters declared after the values were made their initial values.</summary>
    private void EnsureValues()
    {
        var parameters = graph?.Parameters;
        if (parameters is null || values.Length == parameters.Count)
        {
            return;
        }

        var old = values.Length;
        Array.Resize(ref values, parameters.Count);
        for (var i = old; i < parameters.Count; i++)
        {
            values[i] = parameters[i].Initial;
        }
    }
}
