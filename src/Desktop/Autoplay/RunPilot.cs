using RunwayRush.Engine;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Desktop.Autoplay;

/// <summary>
/// Picks where across the lane the runner should be: the free spot nearest to it past every obstacle within
/// the look-ahead. A short look-ahead reacts late, as a hurried player does.
/// </summary>
public sealed class RunPilot(World world)
{
    /// <summary>The tag of what the runner must not touch.</summary>
    public const string ObstacleTag = "Obstacle";

    private const float Clearance = 0.7f;
    private const float Resolution = 0.25f;
    private readonly List<(float MinX, float MaxX)> blocked = [];

    /// <summary>The lane position to steer for, given the runner's position and how far ahead it looks.</summary>
    public float TargetX(float x, float z, float lookahead, float laneHalfWidth)
    {
        CollectBlocked(z, lookahead);
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var candidate = -laneHalfWidth; candidate <= laneHalfWidth + 1e-3f; candidate += Resolution)
        {
            if (IsFree(candidate) && MathF.Abs(candidate - x) < bestDistance)
            {
                best = candidate;
                bestDistance = MathF.Abs(candidate - x);
            }
        }

        return bestDistance == float.MaxValue ? x : best;
    }

    private bool IsFree(float x)
    {
        foreach (var (minX, maxX) in blocked)
        {
            if (x > minX - Clearance && x < maxX + Clearance)
            {
                return false;
            }
        }

        return true;
    }

    private void CollectBlocked(float z, float lookahead)
    {
        blocked.Clear();
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                Collect(root, z, lookahead);
            }
        }
    }

    private void Collect(SceneObject sceneObject, float z, float lookahead)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (sceneObject.CompareTag(ObstacleTag) && sceneObject.GetComponent<CollisionVolume>() is { } volume)
        {
            var (min, max) = volume.WorldBounds;
            if (max.Z > z - 0.5f && min.Z < z + lookahead)
            {
                blocked.Add((min.X, max.X));
            }
        }

        foreach (var child in sceneObject.Transform.Children)
        {
            Collect(child.SceneObject, z, lookahead);
        }
    }
}
