/*
 * Tests the game's sound through the clips that a headless host reports as played. MakeManagers
 * puts an event bus and an audio manager on one object, and the tests then raise events or play
 * effects and look at the list of names, the mute flag or the stored switch. Other tests check the
 * shipped sound table against the sound bank, and the separate sound player that follows the same
 * switch.
 */
using RunwayRush.Engine.Audio;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Tests.Core;

public sealed class AudioManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> played = [];

    /// <summary>
    /// Subscribed before any test body runs, so the list holds the clip names of the whole test in
    /// the order they were heard.
    /// </summary>
    public AudioManagerTests() => host.World.Audio.Played.Subscribe(sound => played.Add(sound.Clip.Name));

    public void Dispose() => host.Dispose();

    private (AudioManager Audio, EventManager Bus) MakeManagers(params SFX[] table)
    {
        // The object stays inactive until the event list, the source and the sound table are in
        // place. The manager already reads the stored switch when it is enabled, so activating
        // earlier would let it run half set up.
        var managers = new SceneObject("Managers", active: false);
        var bus = managers.AddComponent<EventManager>();
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            bus.events.Add(new GameEvents(type));
        }

        var source = managers.AddComponent<AudioSource>();
        var audio = managers.AddComponent<AudioManager>();
        audio.audioSource = source;
        audio.sfx = table;
        managers.SetActive(true);
        return (audio, bus);
    }

    /// <summary>
    /// The samples are all zero: the tests tell clips apart by name only.
    /// </summary>
    private static SoundClip Clip(string name) => new(name, new float[2205], SoundBank.SampleRate);

    /// <summary>
    /// A switch never stored counts as on, like 1, while 0 and 5 both mute. Turning the sound back
    /// on stores 1 whatever was there before, so 5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, 0)]
    [InlineData(1, false, true, 0)]
    [InlineData(0, true, false, 1)]
    [InlineData(5, true, false, 1)]
    public void The_switch_is_read_on_level_load_and_flipped_for_good(int? stored, bool mutedAfterLoad, bool mutedAfterToggle, int storedAfterToggle)
    {
        if (stored is { } value)
        {
            host.World.Preferences.SetInt(AudioManager.SOUND_KEY, value);
        }

        var (audio, bus) = MakeManagers();
        bus.RaiseEvent(GameEventType.LevelLoaded);
        Assert.Equal(mutedAfterLoad, audio.audioSource.Mute);

        audio.ToggleSound();
        Assert.Equal(mutedAfterToggle, audio.audioSource.Mute);
        Assert.Equal(storedAfterToggle, host.World.Preferences.GetInt(AudioManager.SOUND_KEY));

        audio.ToggleSound();
        Assert.Equal(mutedAfterLoad, audio.audioSource.Mute);
    }

    [Fact]
    public void The_switch_stored_off_mutes_from_the_moment_the_manager_is_enabled()
    {
        host.World.Preferences.SetInt(AudioManager.SOUND_KEY, 0);
        // No LevelLoaded is raised here, so the mute can only come from enabling the manager.
        var (audio, _) = MakeManagers(new SFX(Audio.Money, Clip("coin")));

        audio.Play(Audio.Money);

        Assert.True(audio.audioSource.Mute);
        Assert.Empty(played);
    }

    [Fact]
    public void The_first_row_of_an_effect_plays_a_win_plays_success_and_an_effect_without_a_row_is_silent()
    {
        // GateHit has two rows and only the first is heard, Outfit has none and adds nothing, and
        // the win reaches Success through the bus without a call to Play.
        var (audio, bus) = MakeManagers(new SFX(Audio.GateHit, Clip("first")), new SFX(Audio.GateHit, Clip("second")), new SFX(Audio.Success, Clip("fanfare")));

        audio.Play(Audio.GateHit);
        audio.Play(Audio.Outfit);
        bus.RaiseEvent(GameEventType.GameWon);

        Assert.Equal(["first", "fanfare"], played);
    }

    // A stream of hits a frame apart keeps to the row's interval, and each hit that follows closely on the last
    // climbs in pitch up to the streak's top; after a pause the next starts from the bottom again.
    [Fact]
    public void A_stream_of_hits_keeps_to_its_interval_and_climbs_in_pitch_until_a_pause()
    {
        var (audio, _) = MakeManagers(new SFX(Audio.GateHit, Clip("ping")) { MinInterval = 0.07f, PitchRise = 0.025f, Volume = 0.5f });
        var heard = new List<PlayedSound>();
        host.World.Audio.Played.Subscribe(heard.Add);

        // The interval of 0.07 s is 4.2 frames, so hits are heard at frames 0, 5, 10 and on to 55,
        // which makes 12.
        for (var frame = 0; frame < 60; frame++)
        {
            audio.Play(Audio.GateHit);
            host.RunFrame();
        }

        // A frame is 1/60 s: every fifth frame is the first at least 0.07 s after the last heard.
        Assert.Equal(12, heard.Count);
        // The row's loudness under the effects' loudness, at its default.
        Assert.All(heard, sound => Assert.Equal(0.5f * AudioManager.DefaultVolume / 100f, sound.Volume, 5));
        // Each hit heard adds 0.025 until LongestStreak steps are reached. The last of the 12 must
        // already be at that top, which holds only while LongestStreak is at most 11.
        var pitches = heard.Select(sound => sound.Pitch).ToList();
        Assert.Equal(1f, pitches[0]);
        Assert.Equal(1f + (AudioManager.LongestStreak * 0.025f), pitches[^1], 4);
        Assert.Equal(pitches.Order(), pitches);

        host.RunSeconds(1f);
        audio.Play(Audio.GateHit);
        // This also proves that the new hit was heard: otherwise the last entry would still be the
        // one at the top pitch.
        Assert.Equal(1f, heard[^1].Pitch);
    }

    [Fact]
    public void The_shipped_sound_table_gives_every_effect_a_clip_of_the_bank()
    {
        // A second host is needed because the shared one is made without a content folder.
        using var shipped = new HeadlessHost(new HostOptions { ContentDirectory = ContentLocator.Find() });
        var assets = shipped.World.Assets;
        assets.RegisterTypes(typeof(SoundTable).Assembly);
        assets.LoadContent();
        var table = Assert.Single(assets.LoadAll<SoundTable>());
        var bank = shipped.World.Audio.Bank;

        Assert.Empty(table.Problems(bank));
        Assert.Equal(Enum.GetValues<Audio>().Length, table.Resolve(bank).Length);
    }

    [Fact]
    public void A_player_comes_up_enabled_without_a_stored_switch_and_is_silent_while_the_game_sound_is_off()
    {
        var holder = new SceneObject("Player");
        var source = holder.AddComponent<AudioSource>();
        // Switched off before the player is added, so that its source and sounds are set by the
        // time it is enabled.
        holder.SetActive(false);
        var player = holder.AddComponent<PlaySound>();
        player.source = source;
        player.sounds = [Clip("a")];
        holder.SetActive(true);
        // The fallback of -1 tells a stored 0 from a missing key: enabling the player has written
        // the 0. In this key 0 means on, the reverse of AudioManager's.
        Assert.Equal(0, host.World.Preferences.GetInt(PlaySound.soundKey, -1));

        player.PlaySoundAtIndex(0);
        // Index 3 is past the only clip and must be passed over in silence, without an exception.
        player.PlaySoundAtIndex(3);
        host.World.Preferences.SetInt(AudioManager.SOUND_KEY, 0);
        // The game's switch went off after the player was enabled, so it has to be looked up when
        // a sound is asked for.
        player.PlayRandom();

        Assert.Equal(["a"], played);
    }
}
