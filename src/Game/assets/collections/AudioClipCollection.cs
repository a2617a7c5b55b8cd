using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of the game's sounds.</summary>
public sealed class AudioClipCollection : Collection<SoundClip?>;
