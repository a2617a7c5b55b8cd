using RunwayRush.Desktop.Sound;

namespace RunwayRush.Desktop.Tests;

public sealed class MusicMixTests
{
    private const int Rate = 1000;

    // Flat tracks, so every change the mix makes shows as a change of level.
    private static short[] Flat(short value, int frames = 100) => Enumerable.Repeat(value, frames * 2).ToArray();

    private static float[] Pull(MusicMix mix, double seconds)
    {
        var frames = new float[(int)(seconds * Rate) * 2];
        mix.Fill(frames);
        return frames;
    }

    private static float Steepest(float[] frames) => Enumerable.Range(1, (frames.Length / 2) - 1).Max(i => MathF.Abs(frames[2 * i] - frames[2 * (i - 1)]));

    // A track made after another was wanted never starts; the one wanted last fades in over the one before without
    // a step, and the loudness and the duck move smoothly too.
    [Fact]
    public void Changes_of_track_of_loudness_and_the_duck_glide_and_a_track_made_too_late_never_starts()
    {
        var mix = new MusicMix(Rate);
        mix.SetLoudness(1f);
        Pull(mix, 0.5);
        var day = mix.Want();
        mix.Start(Flat(16384), day);
        var rise = Pull(mix, 0.1);
        Assert.Equal(0.5f, rise[^2], 2);

        var stale = mix.Want();
        var night = mix.Want();
        mix.Start(Flat(-16384), night);
        mix.Start(Flat(8192), stale);
        var crossfade = Pull(mix, 1.5);
        Assert.Equal(-0.5f, crossfade[^2], 2);
        Assert.True(Steepest(crossfade) < 1.1f / (1.2f * Rate), $"the crossfade steps by {Steepest(crossfade)}");

        mix.Duck(0.3f, 1f);
        var ducked = Pull(mix, 1f);
        Assert.Equal(-0.15f, ducked[^2], 2);
        var back = Pull(mix, 3f);
        Assert.Equal(-0.5f, back[^2], 2);

        mix.SetLoudness(0f);
        var faded = Pull(mix, 0.5);
        Assert.Equal(0f, faded[^2], 3);
        Assert.True(Steepest([.. ducked, .. back, .. faded]) < 0.02f);

        mix.Start(null, mix.Want());
        mix.SetLoudness(1f);
        Assert.Equal(0f, Pull(mix, 2f)[^2], 3);
    }
}
