using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

/// <summary>The fixture's game with a bullet pool and the player's stats: fire rate, range, bullet speed and spread as given.</summary>
public static class ShootingGame
{
    public static GameFixture Open(float rate = 1f, float range = 30f, float bulletSpeed = 10f, int rotation = 2, int poolSize = 1, Action<GameConfig>? tune = null, Action<PlayerStatsDefaults>? stats = null) =>
        new(
            config =>
            {
                config.BulletSpeed = bulletSpeed;
                config.BulletRotation = rotation;
                tune?.Invoke(config);
            },
            world =>
            {
                world.Assets.Register(new PoolTable { Name = "Pools", pools =
                [
                    new PoolTable.Row { name = PlayerShootHandler.BulletPool, size = poolSize, template = PlayerShootHandler.BulletPool },
                    new PoolTable.Row { name = HairManager.DamageTextPool, size = 2, template = FloatingTextLook.Damage },
                    // The hair's sparkle, here a text that stays up once played, so the tests can count its showings.
                    new PoolTable.Row { name = VFXManager.PoolName(FXTypes.Wear), size = 4, template = FloatingTextLook.Damage },
                ] });
                var defaults = new PlayerStatsDefaults { Name = "PlayerStats", BaseRate = rate, BaseFireRange = range };
                stats?.Invoke(defaults);
                foreach (var part in defaults.Offered())
                {
                    world.Assets.Register(part);
                }

                world.Assets.Register(defaults);
            });

    public static PlayerShootHandler Shooter => PlayerShootHandler.Instance!;

    /// <summary>The bullets of the pool, in the order the pool made them.</summary>
    public static List<Bullet> Bullets() => PoolManager.Instance!.pooledItems[0].Select(o => o.GetComponent<Bullet>()!).ToList();

    /// <summary>
    /// Builds a new list on each call; a list kept by a test does not follow later shots or
    /// landings.
    /// </summary>
    public static List<Bullet> Flying() => Bullets().Where(b => b.SceneObject.ActiveInHierarchy).ToList();
}
