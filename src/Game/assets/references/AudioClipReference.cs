namespace RunwayRush.Game.Assets;

/// <summary>An AudioClip constant, or a <see cref="AudioClipVariable"/>.</summary>
public sealed class AudioClipReference : BaseReference<AudioClip?, AudioClipVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public AudioClipReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public AudioClipReference(AudioClip? value) : base(value) { }
}
