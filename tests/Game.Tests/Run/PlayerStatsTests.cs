/*
 * Checks the arithmetic of PlayerStats: how gates move a base value, how an upgrade part adds to
 * it and which bounds hold. The constructor puts the component in an empty scene and hands it its
 * defaults directly, and xUnit builds a new instance for each case, so the cases start from the
 * same numbers. With no level stored a part counts as level one, so the expected totals already
 * hold one increase.
 */
using RunwayRush.Game.Run;


namespace RunwayRush.Game.Tests.Run;

public sealed class PlayerStatsTests : IDisposable
{
    private readonly UpgradeWorld game = new();
    private readonly PlayerStats stats;

    public PlayerStatsTests()
    {
        var scene = game.Host.World.Scenes.CreateEmptyScene("Stats");
        stats = scene.CreateObject("Player").AddComponent<PlayerStats>();
        stats.StartFrom(new PlayerStatsDefaults
        {
            BaseRate = 1f,
            BaseFireRange = 30f,
            BaseDamage = 0f,
            BaseYear = 18,
            FireRate = game.Part("rate", increase: 0.1f),
            FireRange = game.Part("range", increase: 2f),
            Year = game.Part("year", defaultValue: 0f, increase: 1.5f),
            Hair = game.Part("hair", defaultValue: 0.5f, increase: 0.25f),
        });
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// -600 / 60 lowers the base by 10, so the floor of 0.1 shows; 30 gives 1 + 0.5 + 0.1 = 1.6;
    /// 6000 would add 100 and meets the ceiling of 10.
    /// </summary>
    [Theory]
    [InlineData(-600f, 0.1f)]
    [InlineData(30f, 1.6f)]
    [InlineData(6000f, 10f)]
    public void The_rate_gate_adds_sixtieths_and_the_total_stays_within_a_tenth_and_ten(float gate, float total)
    {
        stats.IncreaseRate(gate);

        Assert.Equal(total, stats.GetTotalRate(), 4);
    }

    [Fact]
    public void A_rate_gate_of_30_raises_the_base_by_a_half()
    {
        stats.IncreaseRate(30f);

        Assert.Equal(1.5f, stats.BaseRate, 5);
    }

    [Theory]
    [InlineData(-1000f, 10f)]
    [InlineData(20000f, 10000f)]
    [InlineData(5f, 35f)]
    public void The_base_range_is_kept_between_10_and_10000(float gate, float baseRange)
    {
        stats.IncreaseFireRange(gate);

        Assert.Equal(baseRange, stats.BaseFireRange);
        Assert.Equal(baseRange + 2f, stats.GetTotalRange());
    }

    [Fact]
    public void The_year_upgrade_counts_only_from_its_second_level_and_then_whole()
    {
        Assert.Equal(18f, stats.GetTotalYear());

        game.Host.World.Preferences.SetInt("yearlevel", 2);

        // Level two is worth 2 × 1.5 = 3, hence 18 + 3; the 1.5 of level one was left out above.
        Assert.Equal(21f, stats.GetTotalYear());
    }

    [Fact]
    public void The_hair_total_is_the_hair_upgrade_at_its_stored_level()
    {
        Assert.Equal(0.75f, stats.GetTotalHairLenght());

        game.Host.World.Preferences.SetInt("hairlevel", 3);

        Assert.Equal(1.25f, stats.GetTotalHairLenght());
    }
}
