/*
 * Checks the numbers a shot is made of and the moment the shooter takes them over. ShotNumbers
 * works out damage, rate and range from outfits, hair and stats whenever it is asked, while the
 * shooter keeps its own totalDamage and renews it at the start of the run and on leaving a
 * minigame. Tests therefore change a source first, then raise the event, and compare the two.
 */
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;
using RunwayRush.Game.Shop;

namespace RunwayRush.Game.Tests.Run;

public sealed class ShotNumbersTests
{
    /// <summary>
    /// The outfits are not a plain sum: 1, 2, 2, 0, 1 count as 4, not 6. Hair is held to 0 to 1000,
    /// so 1200 gives 1000 and -5 gives 0. The stat loses its fraction: 3.9 adds 3 and -0.5 adds
    /// nothing. The last 1 is the bullet's own.
    /// </summary>
    [Theory]
    // outfit damages, hair length, damage stat (gates' base plus the upgrade's value), the shot's damage
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 0, 0f, 1)]
    [InlineData(new[] { 1, 2, 2, 0, 1 }, 3, 0f, 4 + 3 + 1)]
    [InlineData(new[] { 0, 0, 0, 0, 1 }, 1200, 0f, 1 + 1000 + 1)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, -5, 0f, 1)]
    [InlineData(new[] { 0, 1, 0, 0, 0 }, 2, 3.9f, 1 + 2 + 3 + 1)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 0, -0.5f, 1)]
    public void The_damage_is_the_outfits_the_hair_up_to_1000_the_whole_damage_stat_and_one(int[] damages, int hair, float stat, int damage)
    {
        using var game = ShootingGame.Open();
        OutfitManager.Instance!.damages = [.. damages];
        HairManager.Instance!.currentHairLenght = hair;
        PlayerStats.Instance!.IncreaseDamage(stat);
        var numbers = ShotNumbers.Instance!;
        Assert.Equal(damage, numbers.Damage);
        Assert.Equal(Math.Clamp(hair, 0, 1000), numbers.HairDamage);
        Assert.Equal(numbers.HairDamage, HairManager.Instance.GetHairDamage());
    }

    [Fact]
    public void The_damage_upgrade_and_a_damage_gate_add_to_the_bullets_fired_after_the_start()
    {
        // A default of -1 with an increase of 1 makes level one worth 0, so the two upgrades below
        // bring exactly 2.
        using var game = ShootingGame.Open(stats: stats => stats.Damage = new UpgradePart { Name = "DamageTest", saveKey = "damageTest", defaultValue = -1f, increaseValue = 1f });
        var damage = PlayerStats.Instance!.Damage!;
        Assert.Equal(0f, damage.Value);
        // Pays for both upgrades with one price to spare, in case the second costs more than the
        // first.
        Currency.Instance!.AddCurrency(damage.CurrentPrice * 3f);
        damage.Upgrade();
        damage.Upgrade();

        game.Manager.StartGame();
        Assert.Equal(1 + 2, ShootingGame.Shooter.totalDamage);
        PlayerStats.Instance.IncreaseDamage(4f);
        // The gate's 4 reaches the shooter only through this event; until then it keeps the 3 of
        // the start.
        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        Assert.Equal(1 + 2 + 4, ShootingGame.Shooter.totalDamage);
    }

    [Fact]
    public void The_shooter_takes_a_new_damage_at_the_start_and_on_leaving_a_station_only_and_writes_the_clamped_hair_back()
    {
        using var game = ShootingGame.Open();
        var hair = HairManager.Instance!;
        var outfits = OutfitManager.Instance!;
        var before = ShootingGame.Shooter.totalDamage;
        hair.SetHair(4);
        Assert.Equal(before, ShootingGame.Shooter.totalDamage);

        game.Manager.StartGame();
        Assert.Equal(4 + 1 + outfits.GetTotalDamage(), ShootingGame.Shooter.totalDamage);

        // A step of hair, a damage gate and a worn outfit on the way: the bullets keep the damage of the start.
        hair.IncreaseHairLenght(1200);
        PlayerStats.Instance!.IncreaseDamage(2f);
        outfits.damages[0] = 3;
        game.Bus.RaiseEvent(GameEventType.OnOutfitChange);
        // The outfit total now includes the 3 just put on, so taking it off again gives the damage
        // of the start.
        Assert.Equal(4 + 1 + outfits.GetTotalDamage() - 3, ShootingGame.Shooter.totalDamage);
        // Hair may stand above the cap while running, 4 + 1200; it is cut to 1000 only when the
        // shooter next takes its damage.
        Assert.Equal(1204, hair.totalHairLenght);

        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        Assert.Equal(outfits.GetTotalDamage() + 1000 + 2 + 1, ShootingGame.Shooter.totalDamage);
        Assert.Equal(1000, hair.totalHairLenght);
    }

    [Fact]
    public void The_rate_and_range_are_the_players_totals()
    {
        using var game = ShootingGame.Open(rate: 2f, range: 45f);
        PlayerStats.Instance!.IncreaseFireRange(5f);
        Assert.Equal((2f, 50f), (ShotNumbers.Instance!.FireRate, ShotNumbers.Instance.Range));
    }
}
