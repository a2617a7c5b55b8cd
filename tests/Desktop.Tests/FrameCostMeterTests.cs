/*
 * Feeds known frame costs to the meter and checks the median and 99th percentile it reports, first
 * over many values and then for a single one.
 */
using RunwayRush.Desktop.Headless;

namespace RunwayRush.Desktop.Tests;

public sealed class FrameCostMeterTests
{
    [Fact]
    public void Percentiles_from_the_fixed_buckets_are_within_half_a_percent_of_the_exact_ranks()
    {
        var meter = new FrameCostMeter();
        // 1 to 10,000 microseconds, shuffled: the exact median is 5,000 and the 99th percentile 9,900.
        foreach (var value in Enumerable.Range(1, 10_000).OrderBy(i => (i * 7919) % 10_007))
        {
            // Since 10,007 is prime, the products leave distinct remainders and the order is a
            // true shuffle: 1 sorts at 7919 and 2 at 5831, so 2 is added before 1.
            meter.Add(value);
        }

        Assert.InRange(meter.MedianMicroseconds, 5000 * 0.995, 5000 * 1.005);
        Assert.InRange(meter.P99Microseconds, 9900 * 0.995, 9900 * 1.005);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(1234.5)]
    [InlineData(1e12)]
    public void One_frame_of_any_cost_is_reported_as_it_was(double microseconds)
    {
        var meter = new FrameCostMeter();
        meter.Add(microseconds);

        // With one sample both percentiles must equal it exactly, without the bucket tolerance
        // allowed above, even at zero or 1e12.
        Assert.Equal((microseconds, microseconds), (meter.MedianMicroseconds, meter.P99Microseconds));
    }
}
