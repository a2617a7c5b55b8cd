using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Assets;

/// <summary>A sound constant, or a <see cref="AudioClipVariable"/>.</summary>
public sealed class AudioClipReference : BaseReference<SoundClip?, AudioClipVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public AudioClipReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public AudioClipReference(SoundClip? value) : base(value) { }
}
