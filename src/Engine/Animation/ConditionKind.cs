namespace RunwayRush.Engine.Animation;

/// <summary>What a transition condition asks of a parameter.</summary>
public enum ConditionKind
{
    /// <summary>The bool parameter has the given value.</summary>
    BoolEquals,

    /// <summary>The float parameter is greater than the threshold.</summary>
    FloatAbove,

    /// <summary>The float parameter is less than the threshold.</summary>
    FloatBelow,

    /// <summary>The trigger is set; firing the transition clears it.</summary>
    TriggerSet,
}
