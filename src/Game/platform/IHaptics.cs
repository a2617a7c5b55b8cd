namespace RunwayRush.Game.Platform;

/// <summary>The phone's vibration.</summary>
public interface IHaptics
{
    /// <summary>Plays one pulse of the kind.</summary>
    void Play(HapticKind kind);
}
