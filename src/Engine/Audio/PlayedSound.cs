namespace RunwayRush.Engine.Audio;

/// <summary>A sound that was started: the clip, its volume and its pitch.</summary>
public readonly record struct PlayedSound(SoundClip Clip, float Volume, float Pitch);
