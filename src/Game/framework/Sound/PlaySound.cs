using RunwayRush.Engine.Audio;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Framework;

/// <summary>
/// A stand-alone player of authored clips, for authored callback lists. It has its own switch, "sound-enabled"
/// (0 enabled, anything else disabled), and is silent too while the game's "Sound" switch is off.
/// </summary>
public sealed class PlaySound : Component, IArgumentCheck
{
    /// <summary>Store key of this player's switch; the stored 1 means disabled.</summary>
    public const string soundKey = "sound-enabled";

    /// <summary>The clips; authored.</summary>
    public SoundClip[] sounds = [];

    /// <summary>The source the clips play through; authored, else the object's own (made when missing).</summary>
    public AudioSource source = null!;

    /// <summary>Plays one clip chosen at random.</summary>
    public void PlayRandom()
    {
        if (sounds.Length == 0)
        {
            World.Log.Warning($"PlaySound on {SceneObject.Name} has no clips to choose from.");
            return;
        }

        PlaySoundByClip(sounds[World.Random.Range(0, sounds.Length)]);
    }

    /// <summary>Plays the clip at the index; an index outside the clips is ignored with a warning.</summary>
    public void PlaySoundAtIndex(int index)
    {
        if ((uint)index >= (uint)sounds.Length)
        {
            World.Log.Warning($"PlaySound on {SceneObject.Name} has no clip at index {index} (it has {sounds.Length}).");
            return;
        }

        PlaySoundByClip(sounds[index]);
    }

    /// <summary>Plays the clip once, unless the game's sound is switched off.</summary>
    public void PlaySoundByClip(SoundClip clip)
    {
        if (World.Preferences.GetInt(AudioManager.SOUND_KEY, 1) == 1)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>Plays the sound a shared clip holds, as <see cref="PlaySoundByClip"/> does; one that holds none is a warning.</summary>
    public void PlaySoundOf(AudioClipVariable clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Value is not { } sound)
        {
            World.Log.Warning($"PlaySound on {SceneObject.Name}: the clip '{clip.Name}' holds no sound.");
            return;
        }

        PlaySoundByClip(sound);
    }

    /// <summary>Unmutes this player and keeps the switch on.</summary>
    public void EnableSound()
    {
        source.Mute = false;
        World.Preferences.SetInt(soundKey, 0);
    }

    /// <summary>Mutes this player and keeps the switch off.</summary>
    public void DisableSound()
    {
        source.Mute = true;
        World.Preferences.SetInt(soundKey, 1);
    }

    /// <summary>Whether this player's sound is enabled.</summary>
    public bool IsActive() => World.Preferences.GetInt(soundKey) == 0;

    /// <summary>An authored index outside the clips is a content problem, found when the callback is bound.</summary>
    public string? ProblemWith(string operation, object? argument) =>
        operation == nameof(PlaySoundAtIndex) && argument is int index && (uint)index >= (uint)sounds.Length
            ? $"PlaySound on {SceneObject?.Name} has no clip at index {index}; it has {sounds.Length} ({string.Join(", ", sounds.Select(s => s.Name))}), from index 0"
            : null;

    /// <inheritdoc/>
    protected override void OnWake()
    {
        if (source is null)
        {
            source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        }

        if (IsActive())
        {
            EnableSound();
        }
        else
        {
            DisableSound();
        }
    }
}
