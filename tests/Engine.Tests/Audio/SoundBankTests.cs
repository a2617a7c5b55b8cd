using RunwayRush.Engine.Audio;

namespace RunwayRush.Engine.Tests.Audio;

public sealed class SoundBankTests
{
    // The bank is made on workers, and several worlds may make theirs at once: each must come out sample for sample
    // the same, in the standard order, with every clip sounding (not silent, within [-1, 1]).
    [Fact]
    public async Task Banks_made_side_by_side_hold_the_standard_clips_in_order_with_the_same_samples()
    {
        var banks = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(SoundBank.Synthesize)));

        var first = banks[0].Clips.ToList();
        Assert.Equal(SoundBank.StandardNames, first.Select(clip => clip.Name));
        Assert.All(first, clip => Assert.True(clip.Samples.Any(s => s != 0f) && clip.Samples.All(s => s is >= -1f and <= 1f), clip.Name));
        foreach (var other in banks.Skip(1).Select(bank => bank.Clips.ToList()))
        {
            Assert.Equal(first.Select(clip => clip.Name), other.Select(clip => clip.Name));
            for (var i = 0; i < first.Count; i++)
            {
                Assert.True(first[i].Samples.SequenceEqual(other[i].Samples), $"{first[i].Name} differs between two banks");
            }
        }
    }
}
