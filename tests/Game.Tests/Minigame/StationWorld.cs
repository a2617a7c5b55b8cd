using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Band;
using RunwayRush.Game.Core;
using RunwayRush.Game.Minigames;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;
using RunwayRush.Game.Tests.Run;

namespace RunwayRush.Game.Tests.Minigame;

/// <summary>The fixture's game with the minigame's effect pools, and stations, bands and pieces placed into its level.</summary>
public static class StationWorld
{
    public const string Spark = "Spark";

    public static GameFixture Open(Action<GameConfig>? tune = null) =>
        new(
            config =>
            {
                config.BulletSpeed = 10f;
                tune?.Invoke(config);
            },
            world =>
            {
                world.Assets.Register(new EffectTable { Name = "Effects", effects = [new EffectLook { name = Spark, pieces = 1, lifetime = 0.5f }] });
                world.Assets.Register(new PoolTable
                {
                    Name = "Pools",
                    pools =
                    [
                        new PoolTable.Row { name = PlayerShootHandler.BulletPool, size = 10, template = PlayerShootHandler.BulletPool },
                        new PoolTable.Row { name = VFXManager.PoolName(FXTypes.BulletHit), size = 4, template = Spark },
                        new PoolTable.Row { name = VFXManager.PoolName(FXTypes.MinigameReach), size = 4, template = Spark },
                        new PoolTable.Row { name = VFXManager.PoolName(FXTypes.RopeComplete), size = 2, template = Spark },
                    ],
                });
                world.Assets.Register(new PlayerStatsDefaults { Name = "PlayerStats", BaseRate = 1f, BaseFireRange = 30f });
            });

    /// <summary>Effects of the kind playing now.</summary>
    public static int Playing(FXTypes kind)
    {
        var pools = PoolManager.Instance!;
        var index = pools.pools.FindIndex(p => p.Name == VFXManager.PoolName(kind));
        return pools.pooledItems[index].Count(o => o.ActiveSelf);
    }

    /// <summary>A station with its door at z, and a manager that lists it (and any given before it).</summary>
    public static global::RunwayRush.Game.Minigames.Minigame Station(GameFixture game, float z, params global::RunwayRush.Game.Minigames.Minigame[] earlier)
    {
        var built = TrackWorld.Place(game, "MinigameStation", new Vector3(0f, 0f, z));
        var station = MinigameStationPrefab.MinigameOf(built)!;
        var manager = MinigameManager.Instance ?? TrackWorld.Place(game, "MinigameManager").GetComponent<MinigameManager>()!;
        if (!manager.minigames.Contains(station))
        {
            manager.minigames.Add(station);
            manager.minigamePositions.Add(MinigameStationPrefab.ReachPointOf(built)!);
        }

        return station;
    }

    public static BandManager Band(GameFixture game, float x = 6f) =>
        TrackWorld.Place(game, "Band", new Vector3(x, 0f, 0f)).GetComponent<BandManager>()!;

    /// <summary>A finished piece of the kind made at the level, a copy of the outfit manager's template, standing at the position.</summary>
    public static WearableObject Piece(GameFixture game, OutfitType kind, int level, Vector3 position)
    {
        var piece = OutfitManager.Instance!.outfitTemplates[(int)kind]!.CopyInto(TrackWorld.Level(game));
        piece.Transform.Position = position;
        var wearable = piece.GetComponent<WearableObject>()!;
        wearable.SetObject(level);
        return wearable;
    }

    /// <summary>A piece that has arrived and waits in the station's slot of its kind.</summary>
    public static WearableObject Waiting(GameFixture game, global::RunwayRush.Game.Minigames.Minigame station, OutfitType kind, int level)
    {
        var piece = Piece(game, kind, level, Vector3.Zero);
        piece.GetComponent<BandObject>()!.canMove = false;
        piece.Transform.SetParent(station.GetOutfitPositions((int)kind), keepWorldPose: false);
        piece.Transform.LocalPosition = Vector3.Zero;
        return piece;
    }

    /// <summary>Starts the run and lets the runner reach the station; returns when its sequence has begun.</summary>
    public static void RunInto(GameFixture game, global::RunwayRush.Game.Minigames.Minigame station)
    {
        game.Manager.StartGame();
        Assert.True(game.Host.RunUntil(() => station.HasStarted, maxFrames: 600), "the runner reaches the station");
    }
}
