namespace RunwayRush.Engine.Tweening;

/// <summary>One item of a sequence's timeline: a tween or a callback at a time from the sequence's start.</summary>
internal struct SequenceEntry
{
    /// <summary>Seconds from the start of the sequence.</summary>
    public float At;

    /// <summary>The tween played from that time, or null for a callback.</summary>
    public Tween? Tween;

    /// <summary>The callback run at that time, or null for a tween.</summary>
    public Action? Callback;

    /// <summary>True once the callback ran in the current pass.</summary>
    public bool Fired;
}
