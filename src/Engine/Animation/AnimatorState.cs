namespace RunwayRush.Engine.Animation;

/// <summary>A state of an animator graph: a clip played at a speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<StateTransition> transitions = [];

    internal AnimatorState(AnimatorGraph graph, string name, AnimationClip clip)
    {
        Graph = graph;
        Name = name;
        Clip = clip;
    }

    /// <summary>The graph the state belongs to.</summary>
    public AnimatorGraph Graph { get; }

    /// <summary>The state's name, unique in its graph.</summary>
    public string Name { get; }

    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>How fast the clip plays: 1 is its own length, 2 twice as fast.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>The float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; private set; }

    /// <summary>The transitions leaving this state, in the order they are tried.</summary>
    public IReadOnlyList<StateTransition> Transitions => transitions;

    internal int SpeedIndex { get; private set; } = -1;

    /// <summary>Plays the clip at the given speed (zero or more).</summary>
    public AnimatorState WithSpeed(float speed)
    {
        if (!float.IsFinite(speed) || speed < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed is zero or more.");
        }

        Speed = speed;
        return this;
    }

    /// <summary>Multiplies the speed by the float parameter's value every step (a negative value counts as 0).</summary>
    public AnimatorState WithSpeedFrom(string floatParameter)
    {
        SpeedIndex = Graph.IndexOf(floatParameter, ParameterKind.Float);
        SpeedParameter = floatParameter;
        return this;
    }

    /// <summary>Adds a transition from this state to another of the same graph; it is tried after the ones added before.</summary>
    public StateTransition AddTransition(AnimatorState target)
    {
        Graph.Require(target);
        var transition = new StateTransition(Graph, this, target);
        transitions.Add(transition);
        return transition;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    /// <summary>Clip seconds played per second of game time, with the speed parameter applied.</summary>
    internal float SpeedOver(float[] values) => SpeedIndex < 0 ? Speed : Speed * MathF.Max(0f, values[SpeedIndex]);
}
