using System.Numerics;
using RunwayRush.Engine;
using RunwayRush.Engine.Physics;

/// <summary>
/// The self-playing bot's eyes: the things on the road between just behind the runner and as far ahead as it
/// looks, found through the physics world's volumes, each with the kind its tag says.
/// </summary>
public sealed class RoadAhead(World world)
{
    // Nothing is looked for farther across or up than this, however wide the lane is authored.
    private const float Reach = 1e9f;
    private const float Behind = 0.5f;

    private static readonly Dictionary<string, SightingKind> KindOfTag = new()
    {
        [Tags.Obstacle] = SightingKind.Obstacle,
        [Tags.Wall] = SightingKind.Obstacle,
    };

    private readonly List<CollisionVolume> volumes = [];
    private readonly List<Sighting> seen = [];

    /// <summary>The things from just behind <paramref name="z"/> to <paramref name="lookahead"/> past it; the list is reused by the next look.</summary>
    public IReadOnlyList<Sighting> Look(float z, float lookahead)
    {
        seen.Clear();
        var depth = float.IsFinite(lookahead) ? Math.Clamp(lookahead, 0f, Reach) : 0f;
        if (!float.IsFinite(z))
        {
            return seen;
        }

        var near = z - Behind;
        var far = z + depth;
        world.Physics.OverlapBox(new Vector3(0f, 0f, (near + far) / 2f), new Vector3(Reach, Reach, (far - near) / 2f), volumes);
        foreach (var volume in volumes)
        {
            var thing = volume.SceneObject;
            if (KindOfTag.TryGetValue(thing.Tag, out var kind) || IsStand(thing, out kind))
            {
                var (min, max) = volume.WorldBounds;
                seen.Add(new Sighting(kind, min.X, max.X, min.Z, max.Z));
            }
        }

        return seen;
    }

    private static bool IsStand(RunwayRush.Engine.Scenes.SceneObject thing, out SightingKind kind)
    {
        kind = SightingKind.Pickup;
        return thing.GetComponent<OutfitHandler>() is not null || thing.GetComponent<HairHandler>() is not null;
    }
}
