using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

/// <summary>The fixture's game with bullets and the track's effect pools, and pieces placed into its level as a level file would.</summary>
public static class TrackWorld
{
    public static GameFixture Open(Action<GameConfig>? tune = null) =>
        new(
            config =>
            {
                config.BulletSpeed = 10f;
                tune?.Invoke(config);
            },
            world =>
            {
                world.Assets.Register(new PoolTable
                {
                    Name = "Pools",
                    pools =
                    [
                        new PoolTable.Row { name = PlayerShootHandler.BulletPool, size = 20, template = PlayerShootHandler.BulletPool },
                        new PoolTable.Row { name = Player.MoneyTextPool, size = 4, template = FloatingTextLook.Money },
                    ],
                });
                world.Assets.Register(new PlayerStatsDefaults { Name = "PlayerStats", BaseRate = 1f, BaseFireRange = 30f });
            });

    public static Scene Level(GameFixture game) => game.World.Scenes.GetSceneByName(SceneNames.Level(1))!;

    /// <summary>
    /// Places a prefab with its authored fields set by <paramref name="author"/>, under a holder at the level's
    /// origin that wakes once the piece is placed, as a level scene's objects wake once it is built.
    /// </summary>
    public static SceneObject Place<TComponent>(GameFixture game, string prefab, Action<TComponent>? author = null, System.Numerics.Vector3 position = default, Transform? parent = null) where TComponent : Component
    {
        var builder = LevelAuthoring.Of(game.World).Prefabs.Find(prefab)!;
        var authored = builder.CreateAuthored();
        if (author is not null)
        {
            author((TComponent)authored!);
        }

        var holder = parent is null ? Level(game).CreateObject(prefab + " holder", active: false) : new SceneObject(parent, prefab + " holder", active: false);
        var built = builder.Build(Level(game), holder.Transform, new PrefabPlacement { position = position }, authored);
        holder.SetActive(true);
        return built;
    }

    public static SceneObject Place(GameFixture game, string prefab, System.Numerics.Vector3 position) => Place<Component>(game, prefab, null, position);

    public static SceneObject Place(GameFixture game, string prefab, float z = 0f) => Place(game, prefab, new System.Numerics.Vector3(0f, 0f, z));

    public static Player Player => global::RunwayRush.Game.Run.Player.Instance!;

    /// <summary>The runner's body meeting the object's volume, as the physics step would tell it.</summary>
    public static void Touch(SceneObject thing) => Player.BodyEntered(thing.GetComponent<CollisionVolume>()!);

    public static void Leave(SceneObject thing) => Player.BodyLeft(thing.GetComponent<CollisionVolume>()!);

    /// <summary>Fires a bullet of the damage from just in front of the object, and lets it fly into it.</summary>
    public static Bullet Shoot(GameFixture game, SceneObject target, int damage = 1)
    {
        var bullet = PoolManager.Instance!.GetFromPool(PlayerShootHandler.BulletPool, target.Transform.Position + new System.Numerics.Vector3(0f, 1f, -0.6f))!.GetComponent<Bullet>()!;
        bullet.SetDamage(damage);
        game.Host.RunFrames(3);
        return bullet;
    }
}
