namespace RunwayRush.Game.Assets;

/// <summary>A shared AudioClip value.</summary>
public sealed class AudioClipVariable : BaseVariable<AudioClip?>;
