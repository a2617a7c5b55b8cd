using RunwayRush.Engine.Audio;

/// <summary>One row of the sound table: the effect and the clip that plays for it.</summary>
public sealed record SFX(Audio Audio, SoundClip Clip);
