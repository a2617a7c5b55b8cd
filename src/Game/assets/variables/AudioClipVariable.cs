using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Assets;

/// <summary>A shared sound: content names one of the game's sounds ("Coin", "Fanfare", ...), and a <c>PlaySound</c> plays it.</summary>
public sealed class AudioClipVariable : BaseVariable<SoundClip?>;
