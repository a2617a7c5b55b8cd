/*
 * Drives the music player and the effects volume of an AudioSystem and checks what reaches the
 * device. A RecordingAudioDevice stands in for the sound hardware and keeps each request in a
 * list, so the assertions compare whole sequences of calls and a needless repeat shows up as an
 * extra entry.
 */
using RunwayRush.Engine.Audio;

namespace RunwayRush.Engine.Tests.Audio;

public sealed class MusicPlayerTests
{
    private static MusicTrack Track(string name) => new(name, 44100, () => new short[8]);

    [Fact]
    public void Asking_again_for_the_track_that_loops_changes_nothing_and_only_another_track_starts()
    {
        var audio = new AudioSystem();
        var device = new RecordingAudioDevice();
        audio.Device = device;
        var day = Track("day");
        var night = Track("night");
        var changes = new List<string?>();
        using var watching = audio.Music.Changed.Subscribe(track => changes.Add(track?.Name));

        audio.Music.Play(day);
        audio.Music.Play(day);
        audio.Music.Play(night);
        audio.Music.Play(night);
        audio.Music.Stop();
        audio.Music.Stop();

        // Six calls give three changes: the second Play of a track and the second Stop add
        // nothing.
        Assert.Equal(["day", "night", null], changes);
        Assert.Equal([day, night, null], device.Music);
        // The silent device never asked for the samples: a headless run makes no music.
        Assert.False(day.IsRendering);
    }

    [Fact]
    public void The_switch_and_the_volume_reach_the_device_and_a_device_installed_later_takes_over_the_music()
    {
        var audio = new AudioSystem();
        var day = Track("day");
        audio.Music.Play(day);
        audio.Music.Volume = 0.4f;
        audio.Music.Enabled = false;

        var device = new RecordingAudioDevice();
        audio.Device = device;
        Assert.Equal([day], device.Music);
        // The new device is handed the current track and the volume in force, which is 0 while the
        // music is off although Volume holds 0.4.
        Assert.Equal([0f], device.MusicVolumes);

        audio.Music.Enabled = true;
        audio.Music.Volume = 1.5f;
        audio.Music.Duck(0.3f, 1.4f);

        // Switching on brings back the stored 0.4, and 1.5 is limited to 1.
        Assert.Equal([0f, 0.4f, 1f], device.MusicVolumes);
        Assert.Equal([(0.3f, 1.4f)], device.Ducks);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, null)]
    public void The_effects_volume_scales_every_clip_the_device_is_asked_to_play_and_at_zero_plays_none(float effects, float volume, float? asked)
    {
        var audio = new AudioSystem { EffectsVolume = effects };
        var device = new RecordingAudioDevice();
        audio.Device = device;
        var clip = new SoundClip("coin", new float[100], SoundBank.SampleRate);

        audio.Play(clip, volume);

        // The two volumes multiply: 0.5 * 0.5 = 0.25. The cast to a nullable makes an empty list
        // give null, the sign that no clip was asked for, and a second clip would make
        // SingleOrDefault throw.
        Assert.Equal(asked, device.Clips.Select(c => (float?)c.Volume).SingleOrDefault());
    }
}
