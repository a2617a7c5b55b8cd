namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of AudioClip items.</summary>
public sealed class AudioClipCollection : Collection<AudioClip?>;
