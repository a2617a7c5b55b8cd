namespace RunwayRush.Engine.Animation;

/// <summary>
/// What an animator plays: its parameters, states and transitions. One graph may drive many animators, each
/// with values of its own; declare the parameters before the conditions that read them.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly List<StateTransition> anyState = [];
    private AnimatorState? entry;

    /// <summary>The declared parameters, in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The transitions taken from any state, tried before the current state's own.</summary>
    public IReadOnlyList<StateTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public AnimatorState? EntryState
    {
        get => entry;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Require(value);
            entry = value;
        }
    }

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorGraph AddBool(string name, bool initial = false) => Declare(name, ParameterKind.Bool, initial ? 1f : 0f);

    /// <summary>Declares a float parameter.</summary>
    public AnimatorGraph AddFloat(string name, float initial = 0f) => Declare(name, ParameterKind.Float, initial);

    /// <summary>Declares a trigger parameter, unset at the start.</summary>
    public AnimatorGraph AddTrigger(string name) => Declare(name, ParameterKind.Trigger, 0f);

    /// <summary>Adds a state that plays the clip; the first one added is the entry state.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"The graph already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        entry ??= state;
        return state;
    }

    /// <summary>Adds a transition taken from whichever state plays; by default not from its own target.</summary>
    public StateTransition AddTransitionFromAnyState(AnimatorState target)
    {
        Require(target);
        var transition = new StateTransition(this, null, target);
        anyState.Add(transition);
        return transition;
    }

    /// <summary>The state of the given name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>The index of a parameter of the given kind; an unknown name or another kind is an error that lists the parameters.</summary>
    internal int IndexOf(string name, ParameterKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!parameterIndex.TryGetValue(name, out var index))
        {
            var known = parameters.Count == 0 ? "none" : string.Join(", ", parameters.Select(p => $"'{p.Name}'"));
            throw new ArgumentException($"The animator graph has no parameter '{name}'; it has {known}.", nameof(name));
        }

        if (parameters[index].Kind != kind)
        {
            throw new ArgumentException($"Parameter '{name}' is a {parameters[index].Kind.ToString().ToLowerInvariant()}, not a {kind.ToString().ToLowerInvariant()}.", nameof(name));
        }

        return index;
    }

    internal void Require(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Graph != this)
        {
            throw new ArgumentException($"State '{state.Name}' belongs to another graph.", nameof(state));
        }
    }

    private AnimatorGraph Declare(string name, ParameterKind kind, float initial)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!parameterIndex.TryAdd(name, parameters.Count))
        {
            throw new ArgumentException($"The graph already has a parameter '{name}'.", nameof(name));
        }

        parameters.Add(new AnimatorParameter(name, kind, initial));
        return this;
    }
}
