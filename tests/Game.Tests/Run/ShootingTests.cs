/*
 * Follows bullets through whole flights in a headless game: fired by the shooter, moved frame by
 * frame, ended by range, time or the finish, and returned to the pool. Each test opens its own
 * game through ShootingGame, so it must be disposed before the next one uses the shared Instance
 * objects. Landing is read from the bullet's scene object turning inactive, and the bounds leave
 * room for whole frames.
 */
using System.Numerics;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

public sealed class ShootingTests
{
    /// <summary>
    /// Holds the method, not a list, so each call reads the pool afresh; a list taken earlier keeps
    /// bullets that have landed since.
    /// </summary>
    private static readonly Func<List<Bullet>> Flying = ShootingGame.Flying;

    /// <summary>Runs until no bullet flies; returns the seconds that took and where the last one was.</summary>
    private static (float Seconds, Vector3 LastAt) RunUntilLanded(GameFixture game, Bullet bullet, float maxSeconds = 20f)
    {
        var seconds = 0f;
        var at = bullet.Transform.Position;
        while (bullet.SceneObject.ActiveInHierarchy && seconds < maxSeconds)
        {
            // Read before the frame runs, because the frame that ends the flight may leave the
            // bullet elsewhere. The result is therefore the place one frame before landing. The
            // time limit keeps a bullet that never lands from hanging the test.
            at = bullet.Transform.Position;
            game.Host.RunFrame();
            seconds += game.World.Time.DeltaTime;
        }

        return (seconds, at);
    }

    [Fact]
    public void A_bullet_flies_its_range_and_goes_back_to_its_pool_whatever_the_range_becomes_in_flight()
    {
        using var game = ShootingGame.Open(range: 30f, bulletSpeed: 10f);
        var start = ShootingGame.Shooter.firePoint.Position;

        ShootingGame.Shooter.Fire();
        var bullet = Assert.Single(Flying());
        Assert.Equal(Vector3.One, bullet.root.LocalScale);
        Assert.Equal(1, bullet.Damage);
        game.Host.RunSeconds(1f);
        // Comes one second into the flight. If the range were read live, the bullet would fly on
        // towards 530; the bounds below demand the 30 it was fired with, which takes 30 / 10 = 3
        // seconds.
        PlayerStats.Instance!.IncreaseFireRange(500f);
        var (seconds, lastAt) = RunUntilLanded(game, bullet);

        // The helper counts from its own call, so the second flown before the gate is added back.
        Assert.InRange(seconds + 1f, 3f, 3.1f);
        Assert.InRange(lastAt.Z - start.Z, 30f, 30.4f);
        Assert.Equal(start.X, lastAt.X, 1e-3f);
        Assert.Equal(1, ShootingGame.Shooter.BulletsFired);
    }

    [Fact]
    public void A_bullet_taken_again_starts_a_fresh_flight_from_where_it_is_fired()
    {
        using var game = ShootingGame.Open(range: 30f, bulletSpeed: 30f);
        var shooter = ShootingGame.Shooter;
        shooter.Fire();
        var first = Assert.Single(Flying());
        RunUntilLanded(game, first);

        // Moving the muzzle sideways and forward shows up any start point, distance or time left
        // over from the first flight.
        shooter.firePoint.Position += new Vector3(2f, 0f, 50f);
        var start = shooter.firePoint.Position;
        shooter.Fire();
        var again = Assert.Single(Flying());
        var (seconds, lastAt) = RunUntilLanded(game, again);

        Assert.Same(first, again);
        // The pool was opened with one bullet, so a single entry proves the second shot reused it
        // and did not grow the pool.
        Assert.Single(ShootingGame.Bullets());
        Assert.InRange(seconds, 1f, 1.05f);
        Assert.InRange(lastAt.Z - start.Z, 30f, 30.6f);
        Assert.Equal(start.X, lastAt.X, 1e-3f);
    }

    [Fact]
    public void The_double_shot_fires_the_left_bullet_first_and_each_flies_at_twice_its_yaw()
    {
        using var game = ShootingGame.Open(range: 30f, bulletSpeed: 10f, rotation: 2);
        var start = ShootingGame.Shooter.firePoint.Position;
        ShootingGame.Shooter.EnableDoubleShoot();

        ShootingGame.Shooter.Fire();
        var bullets = ShootingGame.Bullets();
        Assert.Equal(2, bullets.Count);
        Assert.Equal(2, Flying().Count);
        // Angles are reported from 0 to 360, so a yaw of -2 to the left reads as 358.
        Assert.Equal(358f, bullets[0].Transform.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(2f, bullets[1].Transform.LocalEulerAngles.Y, 0.01f);

        game.Host.RunSeconds(1f);
        // A yaw of 2 gives a path 4 degrees off straight, and sideways over forward distance is
        // the tangent of that angle, about 0.07.
        var tan4 = MathF.Tan(4f * MathUtil.Deg2Rad);
        var left = bullets[0].Transform.Position - start;
        var right = bullets[1].Transform.Position - start;
        Assert.Equal(-tan4, left.X / left.Z, 1e-3f);
        Assert.Equal(tan4, right.X / right.Z, 1e-3f);
    }

    /// <summary>
    /// The cap is range over speed plus one second: 30 / 10 + 1 = 4. Without speed only the one
    /// second remains. A spread of 90 doubles to 180 degrees, so those bullets fly straight
    /// backwards.
    /// </summary>
    public static TheoryData<string, float, int, bool, float> Unreachable => new()
    {
        // What, bullet speed, spread, double shot, seconds after which the bullet has ended.
        { "no speed", 0f, 2, false, 1f },
        { "turned back by the spread", 10f, 90, true, 4f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void A_bullet_that_can_never_reach_its_range_still_ends_after_the_range_time_and_a_second(string what, float speed, int rotation, bool twice, float endsAfter)
    {
        using var game = ShootingGame.Open(range: 30f, bulletSpeed: speed, rotation: rotation);
        if (twice)
        {
            ShootingGame.Shooter.EnableDoubleShoot();
        }

        ShootingGame.Shooter.Fire();
        var fired = Flying();
        // Looks 0.05 seconds before the cap and again 0.05 after it, so ending too early fails as
        // well as ending too late.
        game.Host.RunSeconds(endsAfter - 0.05f);
        Assert.True(fired.All(b => b.SceneObject.ActiveInHierarchy), $"{what}: still flying before its cap");
        game.Host.RunSeconds(0.1f);
        Assert.Empty(Flying());
    }

    [Fact]
    public void A_bullet_ends_a_little_past_the_finish_whatever_its_range()
    {
        // A range of 5000 at speed 100 would take 50 seconds, far beyond the helper's 20, so only
        // the finish can end this flight in time.
        using var game = ShootingGame.Open(range: 5000f, bulletSpeed: 100f);

        ShootingGame.Shooter.Fire();
        var (_, lastAt) = RunUntilLanded(game, Assert.Single(Flying()));

        // The fixture's finish row stands at z 400: its block takes the bullet, and nothing flies on past the finish.
        Assert.InRange(lastAt.Z, 399f, 400f + PlayerShootHandler.BeyondFinish + 2f);
    }

    [Fact]
    public void A_bullet_hands_its_damage_to_what_it_meets_and_can_be_let_through_everything()
    {
        using var game = ShootingGame.Open();
        ShootingGame.Shooter.Fire();
        var bullet = Assert.Single(Flying());

        Assert.Equal(1, bullet.Damage);
        Assert.True(bullet.collider.IsActiveAndEnabled);
        bullet.DisableCollider();
        Assert.False(bullet.collider.IsActiveAndEnabled);
        RunUntilLanded(game, bullet);

        // With one bullet in the pool this shot takes the same object again, so the collider
        // switched off above must have been switched on by firing.
        ShootingGame.Shooter.Fire();
        Assert.True(bullet.collider.IsActiveAndEnabled, "a bullet fired again can be hit");
        Assert.Equal(bullet.SceneObject, bullet.collider.SceneObject);
        Assert.Equal(Tags.Bullet, bullet.Tag);
    }
}
