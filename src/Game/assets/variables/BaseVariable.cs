namespace RunwayRush.Game.Assets;

/// <summary>A shared value asset; every assignment raises it as an untyped event.</summary>
public abstract class BaseVariable : GameEventBase
{
    /// <summary>Whether assignments are clamped to the bounds.</summary>
    public abstract bool IsClamped { get; }

    /// <summary>Whether the value kind can be clamped at all.</summary>
    public abstract bool Clampable { get; }

    /// <summary>Whether the variable reports itself as refusing assignments.</summary>
    public abstract bool ReadOnly { get; }

    /// <summary>The value kind.</summary>
    public abstract Type Type { get; }

    /// <summary>The value as an untyped object; writing unboxes to the kind and assigns as <c>Value</c> does.</summary>
    public abstract object? BaseValue { get; set; }
}
