/*
 * Walks the level's object tree with a stack and picks out objects holding a trigger that reacts
 * to the runner's tag by calling LoseGame. The world bounds of each such object's volumes are then
 * compared with the runner's. An overlap adds one warning carrying the object's path, and nothing
 * in the scene is changed.
 */
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Authoring;

/// <summary>Finds the objects of a level that lose the run where the runner stands before the first tap.</summary>
public static class StartLineCheck
{
    /// <summary>A warning for each object of the scene whose volume touches <paramref name="runner"/> and loses the game when the runner enters it.</summary>
    public static IReadOnlyList<ContentError> Warnings(Scene level, CollisionVolume runner, string shownName)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(runner);
        var warnings = new List<ContentError>();
        var (min, max) = runner.WorldBounds;
        var volumes = new List<CollisionVolume>();
        var raisers = new List<TriggerEnter>();
        var pending = new Stack<SceneObject>(level.RootObjects);
        // A trigger with no callback list gives null here, which compares as false, so it doesn't
        // count as losing.
        Predicate<TriggerEnter> losesRun = r => r.tag == runner.SceneObject.Tag && r.onHappened?.entries.Exists(e => e.operation == nameof(GameManager.LoseGame)) == true;
        while (pending.TryPop(out var item))
        {
            // Children are pushed before the trigger test, because the continue below would
            // otherwise drop the whole branch under a harmless parent.
            foreach (var child in item.Transform.Children)
            {
                pending.Push(child.SceneObject);
            }

            raisers.Clear();
            item.GetComponents(raisers);
            if (!raisers.Exists(losesRun))
            {
                continue;
            }

            volumes.Clear();
            item.GetComponents(volumes);
            foreach (var volume in volumes)
            {
                var (otherMin, otherMax) = volume.WorldBounds;
                // Boxes must meet on all three axes, and equal edges count: a runner ending at z
                // 0.5 touches a volume starting at 0.5.
                if (otherMin.X <= max.X && otherMax.X >= min.X && otherMin.Y <= max.Y && otherMax.Y >= min.Y && otherMin.Z <= max.Z && otherMax.Z >= min.Z)
                {
                    warnings.Add(new ContentError(shownName, "$", $"warning: '{PathOf(item)}' loses the run before the first tap: it touches the runner at the start line; move it further along +z"));
                    // One touching volume is enough, so an object with several is reported once.
                    break;
                }
            }
        }

        return warnings;
    }

    private static string PathOf(SceneObject item) =>
        item.Transform.Parent is { } parent ? PathOf(parent.SceneObject) + "/" + item.Name : item.Name;
}
