namespace RunwayRush.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken the moment all its conditions hold. With an exit
/// moment it waits for the clip: a looping clip may leave only as its played time crosses the moment in a pass
/// (1: at a pass's end), a holding clip at any time from the moment on. With no condition and no exit moment it
/// is taken at once.
/// </summary>
public sealed class StateTransition
{
    private readonly AnimatorGraph graph;
    private readonly List<TransitionCondition> conditions = [];

    internal StateTransition(AnimatorGraph graph, AnimatorState? source, AnimatorState target)
    {
        this.graph = graph;
        Source = source;
        Target = target;
    }

    /// <summary>The state the transition leaves, or null for one taken from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state the transition enters, at its beginning.</summary>
    public AnimatorState Target { get; }

    /// <summary>The normalised time of the state (counting passes) the transition waits for, or null.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state plays.</summary>
    public bool RestartsTarget { get; private set; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    /// <summary>Waits for the bool parameter to have the value.</summary>
    public StateTransition WhenBool(string parameter, bool value) =>
        Add(ConditionKind.BoolEquals, ParameterKind.Bool, parameter, value ? 1f : 0f);

    /// <summary>Waits for the float parameter to be greater than the threshold.</summary>
    public StateTransition WhenAbove(string parameter, float threshold) =>
        Add(ConditionKind.FloatAbove, ParameterKind.Float, parameter, threshold);

    /// <summary>Waits for the float parameter to be less than the threshold.</summary>
    public StateTransition WhenBelow(string parameter, float threshold) =>
        Add(ConditionKind.FloatBelow, ParameterKind.Float, parameter, threshold);

    /// <summary>Waits for the trigger; taking the transition clears it.</summary>
    public StateTransition WhenTriggered(string parameter) =>
        Add(ConditionKind.TriggerSet, ParameterKind.Trigger, parameter, 0f);

    /// <summary>Leaves only at the given normalised time of the state's clip (1: its end), as described on the type.</summary>
    public StateTransition ExitingAt(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit moment is zero or more.");
        }

        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart its target while the target plays.</summary>
    public StateTransition Restarting(bool restarts = true)
    {
        RestartsTarget = restarts;
        return this;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Source?.Name ?? "any state"} -> {Target.Name}";

    /// <summary>True when every condition holds over the animator's values.</summary>
    internal bool ConditionsHold(float[] values)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (!condition.Holds(values[condition.Index]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Clears the triggers the transition waited for.</summary>
    internal void ConsumeTriggers(float[] values)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Kind == ConditionKind.TriggerSet)
            {
                values[conditions[i].Index] = 0f;
            }
        }
    }

    /// <summary>
    /// The first normalised time, not before <paramref name="played"/>, at which the transition may be taken as far
    /// as its exit moment goes.
    /// </summary>
    internal double EarliestExit(double played, bool loops)
    {
        if (ExitTime is not float exit || played <= exit)
        {
            return Math.Max(played, ExitTime ?? 0f);
        }

        if (!loops)
        {
            return played;
        }

        // A hair of slack, so that arriving at the moment itself counts as being on it.
        return exit + Math.Ceiling(played - exit - 1e-9);
    }

    private StateTransition Add(ConditionKind kind, ParameterKind parameterKind, string parameter, float threshold)
    {
        var index = graph.IndexOf(parameter, parameterKind);
        conditions.Add(new TransitionCondition(kind, parameter, threshold) { Index = index });
        return this;
    }
}
