namespace RunwayRush.Engine.Animation;

/// <summary>The kinds of value an animator's parameter holds.</summary>
public enum ParameterKind
{
    /// <summary>True or false until set again.</summary>
    Bool,

    /// <summary>A number until set again.</summary>
    Float,

    /// <summary>Set until a transition that waits for it fires, or until cleared.</summary>
    Trigger,
}
