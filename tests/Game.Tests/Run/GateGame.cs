using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

/// <summary>The shooting game with gates placed on the fixture's empty runway, the player standing at the start.</summary>
public static class GateGame
{
    public static readonly Material Green0 = new("Green0", Vector4.One);
    public static readonly Material Green1 = new("Green1", Vector4.One);
    public static readonly Material Red0 = new("Red0", Vector4.One);
    public static readonly Material Red1 = new("Red1", Vector4.One);

    public static GameFixture Open() =>
        ShootingGame.Open(range: 60f, bulletSpeed: 40f, poolSize: 4, tune: config =>
        {
            config.GreenGateMats = [Green0, Green1];
            config.RedGateMats = [Red0, Red1];
        });

    /// <summary>Places a gate from the level file's prefab and runs its first frame.</summary>
    public static Gate Place(GameFixture game, Gate authored, Vector3 position)
    {
        var scene = game.World.Scenes.GetSceneByName(SceneNames.Level(1))!;
        var built = new GatePrefab().Build(scene, null, new PrefabPlacement { position = position }, authored);
        game.Host.RunFrame();
        return built.GetComponent<Gate>()!;
    }

    public static Gate Place(GameFixture game, GateType type = GateType.FireRange, float value = 1f, int rate = 1, bool byRate = true, int planks = 0, int bricks = 0, int plankCount = 6, float x = 0f, float z = 15f) =>
        Place(
            game,
            new Gate
            {
                gateType = type,
                currentValue = value,
                increaseRate = rate,
                increaseByRate = byRate,
                plankHealth = planks,
                brickHealth = bricks,
                plankCount = plankCount,
            },
            new Vector3(x, 0f, z));

    /// <summary>Fires one bullet at a time from where the player stands, each flown out before the next.</summary>
    public static void Shoot(GameFixture game, int bullets, int damage = 1)
    {
        for (var i = 0; i < bullets; i++)
        {
            ShootingGame.Shooter.Fire();
            foreach (var bullet in ShootingGame.Flying())
            {
                bullet.SetDamage(damage);
            }

            Assert.True(game.Host.RunUntil(() => ShootingGame.Flying().Count == 0, maxFrames: 200), "the bullet ends");
        }
    }

    /// <summary>Stands the player across the track at x.</summary>
    public static void StandAt(float x) => PlayerMovement.Instance!.Transform.Position = new Vector3(x, 0f, 0f);

    /// <summary>Puts the player's body inside the gate for a few frames, then back at the start.</summary>
    public static void RunThrough(GameFixture game, Gate gate)
    {
        var player = PlayerMovement.Instance!.Transform;
        var start = player.Position;
        player.Position = new Vector3(gate.Transform.Position.X, 0f, gate.Transform.Position.Z);
        game.Host.RunFrames(3);
        player.Position = start;
        game.Host.RunFrame();
    }
}
