using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Autoplay;

/// <summary>
/// The self-playing bot's eyes: the things on the road from just behind the runner on, found through the physics
/// world's volumes. What must be dodged is seen only as far as the bot pays attention; what is worth shooting or
/// picking up, as far as its shots reach. Each gate is weighed for what it will be worth once the shots the bot
/// can still fire into it have landed: a harmful one is something to steer around.
/// </summary>
public sealed class RoadAhead(World world)
{
    // Nothing is looked for farther across or up than this, however wide the lane is authored.
    private const float Reach = 1e9f;
    private const float Behind = 0.5f;

    private readonly List<CollisionVolume> volumes = [];
    private readonly List<Sighting> seen = [];

    /// <summary>
    /// The things from just behind <paramref name="z"/>: to dodge up to <paramref name="attention"/> past it, to
    /// shoot or pick up up to <paramref name="sight"/> past it. The list is reused by the next look.
    /// </summary>
    public IReadOnlyList<Sighting> Look(float z, float attention, float sight, in ShotOutlook shots)
    {
        seen.Clear();
        var near = float.IsFinite(attention) ? Math.Clamp(attention, 0f, Reach) : 0f;
        var far = float.IsFinite(sight) ? Math.Clamp(sight, near, Reach) : near;
        if (!float.IsFinite(z))
        {
            return seen;
        }

        var from = z - Behind;
        var to = z + far;
        world.Physics.OverlapBox(new Vector3(0f, 0f, (from + to) / 2f), new Vector3(Reach, Reach, (to - from) / 2f), volumes);
        foreach (var volume in volumes)
        {
            if (!volume.Enabled || Judge(volume.SceneObject, volume.WorldBounds.Min.Z - z, shots) is not { } judged)
            {
                continue;
            }

            var (min, max) = volume.WorldBounds;
            // A harmful gate is big and red, seen as far as a good one; walls and barriers only as far as the bot pays attention.
            if (judged.Kind == SightingKind.Obstacle && judged.Worth >= 0f && min.Z > z + near)
            {
                continue;
            }

            seen.Add(new Sighting(judged.Kind, min.X, max.X, min.Z, max.Z, judged.Worth));
        }

        return seen;
    }

    private static (SightingKind Kind, float Worth)? Judge(SceneObject thing, float distance, in ShotOutlook shots)
    {
        switch (thing.Tag)
        {
            case Tags.Obstacle or Tags.Wall:
                return (SightingKind.Obstacle, 1f);
            case Tags.Money:
                return (SightingKind.Money, 1f);
        }

        if (thing.GetComponent<Gate>() is { IsUsed: false } gate)
        {
            var worth = GateWorth(gate, distance, shots);
            return worth > 0f ? (SightingKind.Gate, worth) : worth < 0f ? (SightingKind.Obstacle, worth) : null;
        }

        if (thing.GetComponent<Enemy>() is { IsDead: false })
        {
            return (SightingKind.Enemy, 1f);
        }

        return thing.GetComponent<OutfitHandler>() is not null || thing.GetComponent<HairHandler>() is not null
            ? (SightingKind.Stand, 1f)
            : null;
    }

    private static float GateWorth(Gate gate, float distance, in ShotOutlook shots)
    {
        var landing = GateOutlook.ShotsBefore(distance, shots.Range, shots.PerSecond, shots.Speed);
        var value = GateOutlook.ValueAfter(gate.currentValue, gate.increaseByRate, gate.increaseRate, shots.Damage, gate.CurrentPlankHealth, gate.CurrentBrickHealth, landing);
        return value is { } after ? GateOutlook.Worth(gate.gateType, after, shots.Runner) : 0f;
    }
}

/// <summary>What the runner's shooting can do to what lies ahead: its range, shots a second, damage, speed and numbers.</summary>
public readonly record struct ShotOutlook(float Range, float PerSecond, int Damage, float Speed, RunnerNumbers Runner);
