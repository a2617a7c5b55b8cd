namespace RunwayRush.Engine.Animation;

/// <summary>One condition of a transition over a parameter of the graph.</summary>
public readonly record struct TransitionCondition(ConditionKind Kind, string Parameter, float Threshold)
{
    /// <summary>Index of the parameter in the graph.</summary>
    internal int Index { get; init; }

    /// <summary>True when the value of the parameter meets the condition.</summary>
    internal bool Holds(float value) => Kind switch
    {
        ConditionKind.BoolEquals => (value != 0f) == (Threshold != 0f),
        ConditionKind.FloatAbove => value > Threshold,
        ConditionKind.FloatBelow => value < Threshold,
        _ => value != 0f,
    };
}
