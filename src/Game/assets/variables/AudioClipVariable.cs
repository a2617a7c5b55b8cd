namespace Velmara;

/// <summary>A shared AudioClip value.</summary>
public sealed class AudioClipVariable : BaseVariable<AudioClip?>;
