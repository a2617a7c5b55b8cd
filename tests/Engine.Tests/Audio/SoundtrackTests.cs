using RunwayRush.Engine.Audio;

namespace RunwayRush.Engine.Tests.Audio;

public sealed class SoundtrackTests
{
    // Each piece is a whole number of bars of stereo, brought to the same loudness and never at full scale.
    [Fact]
    public async Task Every_track_loops_whole_bars_of_stereo_at_one_loudness_without_clipping()
    {
        var soundtrack = Soundtrack.Standard();
        Assert.Equal(Soundtrack.StandardNames, soundtrack.Tracks.Select(t => t.Name));
        var made = await Task.WhenAll(soundtrack.Tracks.Select(t => t.Samples));
        var beatsPerMinute = new Dictionary<string, float> { ["Daylight"] = 120f, ["Sunset"] = 90f, ["Neon"] = 110f };

        foreach (var (track, samples) in soundtrack.Tracks.Zip(made))
        {
            var frames = samples.Length / 2;
            var framesPerBar = 4 * 60f / beatsPerMinute[track.Name] * track.SampleRate;
            Assert.Equal(16 * framesPerBar, frames, 1f);
            var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
            Assert.InRange(rms, 0.12, 0.16);
            Assert.All(samples, s => Assert.InRange(Math.Abs((int)s), 0, 32200));
            Assert.True(samples.Where((_, i) => i % 2 == 0).Zip(samples.Where((_, i) => i % 2 == 1)).Any(p => p.First != p.Second), $"{track.Name} should be stereo");
        }
    }

    // A note held across the loop's end, with its echo and its room, goes on at the start as if the loop had gone
    // round before: from the last frame to the first the wave moves no more than from any frame to the next.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void A_note_ringing_past_the_end_carries_on_at_the_start_without_a_jump(float echo, float room)
    {
        var score = new MusicScore(120f, 1);
        var tone = new Voice(0.3f, (samples, frequency, _, _) =>
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = MathF.Sin(MathF.Tau * frequency * i / MusicScore.SampleRate) * MathF.Min(1f, i / 200f);
            }
        });
        score.Note(3f, 2f, 220f, tone, new MusicScore.Placing(0.5f, 0f, echo, room));

        var samples = score.Finish(echoBeats: 0.5f, echoFeedback: 0.3f);

        var frames = samples.Length / 2;
        var steepest = Enumerable.Range(1, frames - 1).Max(at => Jump(samples, at - 1, at));
        Assert.True(steepest > 0);
        Assert.True(Jump(samples, frames - 1, 0) <= steepest, $"the seam jumps by {Jump(samples, frames - 1, 0)}, no other step by more than {steepest}");
        // The note sounds at the start: it rang on through the fold.
        Assert.True(samples.Take(4000).Max(s => Math.Abs((int)s)) > 4000);
    }

    [Fact]
    public async Task A_track_is_made_once_and_the_same_whoever_asks()
    {
        var first = Soundtrack.Standard()["Neon"];
        var again = Soundtrack.Standard()["Neon"];

        Assert.Same(first.Samples, first.Samples);
        Assert.Equal(await first.Samples, await again.Samples);
        Assert.Throws<KeyNotFoundException>(() => Soundtrack.Standard()["Disco"]);
    }

    // The larger of the left and right steps from one frame to the next.
    private static int Jump(short[] samples, int from, int to) =>
        Math.Max(Math.Abs(samples[2 * to] - samples[2 * from]), Math.Abs(samples[(2 * to) + 1] - samples[(2 * from) + 1]));
}
