/*
 * Checks that the number of voices one clip may have at once is limited, and that a finished voice
 * makes room again. The Played notifications tell which calls to Play really started a sound.
 */
using RunwayRush.Engine.Audio;
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Engine.Tests.Audio;

public sealed class VoiceCapTests
{
    [Fact]
    public void A_burst_of_one_clip_keeps_its_first_voices_drops_the_rest_and_frees_voices_as_they_end()
    {
        using var host = new HeadlessHost();
        var audio = host.World.Audio;
        // A tenth of a second of samples, so 0.2 s of running outlasts every voice.
        var shot = new SoundClip("shot", new float[SoundBank.SampleRate / 10], SoundBank.SampleRate);
        var other = new SoundClip("other", new float[SoundBank.SampleRate / 10], SoundBank.SampleRate);
        var started = new List<string>();
        using var watching = audio.Played.Subscribe(sound => started.Add(sound.Clip.Name));

        for (var i = 0; i < 10; i++)
        {
            audio.Play(shot);
        }

        // The limit is counted per clip, so a full "shot" must not keep this one from starting.
        audio.Play(other);
        Assert.Equal(audio.MaxVoicesPerClip, started.Count(name => name == "shot"));
        Assert.Equal("shot", started[0]);
        Assert.Contains("other", started);

        host.RunSeconds(0.2f);
        started.Clear();
        audio.Play(shot);
        Assert.Equal(["shot"], started);
    }
}
