using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

public sealed class ShotNumbersTests
{
    [Theory]
    // outfit damages, hair length, the shot's damage
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 0, 1)]
    [InlineData(new[] { 1, 2, 2, 0, 1 }, 3, 4 + 3 + 1)]
    [InlineData(new[] { 0, 0, 0, 0, 1 }, 1200, 1 + 1000 + 1)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, -5, 1)]
    public void The_damage_is_the_outfits_the_hair_up_to_1000_and_one(int[] damages, int hair, int damage)
    {
        using var game = ShootingGame.Open();
        OutfitManager.Instance!.damages = [.. damages];
        HairManager.Instance!.currentHairLenght = hair;
        var numbers = ShotNumbers.Instance!;
        Assert.Equal(damage, numbers.Damage);
        Assert.Equal(Math.Clamp(hair, 0, 1000), numbers.HairDamage);
        Assert.Equal(numbers.HairDamage, HairManager.Instance.GetHairDamage());
    }

    [Fact]
    public void The_shooter_takes_a_new_damage_at_the_start_and_at_each_step_of_hair_only()
    {
        using var game = ShootingGame.Open();
        var before = ShootingGame.Shooter.totalDamage;
        HairManager.Instance!.SetHair(4);
        Assert.Equal(before, ShootingGame.Shooter.totalDamage);

        game.Manager.StartGame();
        Assert.Equal(4 + 1 + OutfitManager.Instance!.GetTotalDamage(), ShootingGame.Shooter.totalDamage);

        HairManager.Instance.IncreaseHairLenght(1);
        Assert.Equal(5 + 1 + OutfitManager.Instance.GetTotalDamage(), ShootingGame.Shooter.totalDamage);
    }

    [Fact]
    public void The_rate_and_range_are_the_players_totals()
    {
        using var game = ShootingGame.Open(rate: 2f, range: 45f);
        PlayerStats.Instance!.IncreaseFireRange(5f);
        Assert.Equal((2f, 50f), (ShotNumbers.Instance!.FireRate, ShotNumbers.Instance.Range));
    }
}
