namespace RunwayRush.Engine.Animation;

/// <summary>What a clip does when it reaches its end.</summary>
public enum ClipEnd
{
    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Stays on its last moment.</summary>
    Hold,
}
