using System.Globalization;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// Measures how a built level's volumes crowd the run, against <see cref="PlayLimits"/>: how many lie in one stretch
/// of it, how many are long, how many pairs overlap, and how near its solid obstacles (walls and barriers) stand.
/// </summary>
public static class LevelVolumeCheck
{
    /// <summary>Each limit the level's volumes pass, as a message naming the place, the value and the limit.</summary>
    public static IReadOnlyList<string> Problems(Scene level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var volumes = VolumesOf(level);
        volumes.Sort(static (a, b) => a.Min.Z.CompareTo(b.Min.Z));
        var problems = new List<string>();
        if (Crowding(volumes) is { } crowded)
        {
            problems.Add(crowded);
        }

        var deep = volumes.Count(v => v.Max.Z - v.Min.Z > PlayLimits.LongVolumeDepth);
        if (deep > PlayLimits.LongVolumes)
        {
            problems.Add($"{PlayLimits.Number(deep)} volumes are deeper than {PlayLimits.Number(PlayLimits.LongVolumeDepth)} m along the run; a level has at most {PlayLimits.Number(PlayLimits.LongVolumes)}");
        }

        // Near obstacles are looked for, and overlapping pairs counted, only on a run that is not crowded: there
        // each volume has few neighbours along it.
        if (problems.Count > 0)
        {
            return problems;
        }

        if (NearestSolids(volumes) is { } near)
        {
            problems.Add(near);
        }

        if (Overlaps(volumes) is { } overlapping)
        {
            problems.Add(overlapping);
        }

        return problems;
    }

    private static List<Box> VolumesOf(Scene level)
    {
        var boxes = new List<Box>();
        var found = new List<CollisionVolume>();
        var pending = new Stack<SceneObject>(level.RootObjects);
        while (pending.TryPop(out var item))
        {
            foreach (var child in item.Transform.Children)
            {
                pending.Push(child.SceneObject);
            }

            found.Clear();
            item.GetComponents(found);
            var solid = item.CompareTag(Tags.Wall) || item.CompareTag(Tags.Obstacle);
            foreach (var volume in found)
            {
                var (min, max) = volume.WorldBounds;
                boxes.Add(new Box(item, min, max, solid));
            }
        }

        return boxes;
    }

    // The most volumes that reach into one stretch of the run, if past the limit: a box reaches into the stretch
    // from t to t + its length exactly when t lies between its near end less that length and its far end.
    private static string? Crowding(List<Box> volumes)
    {
        var ends = new List<(float Z, int Step)>(volumes.Count * 2);
        foreach (var box in volumes)
        {
            ends.Add((box.Min.Z - PlayLimits.StretchLength, 1));
            ends.Add((box.Max.Z, -1));
        }

        // At one z the starts come first: boxes that only touch there share the stretch.
        ends.Sort(static (a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : b.Step.CompareTo(a.Step));
        var (count, most, at) = (0, 0, 0f);
        foreach (var (z, step) in ends)
        {
            count += step;
            if (count > most)
            {
                (most, at) = (count, z);
            }
        }

        return most > PlayLimits.VolumesPerStretch
            ? string.Create(CultureInfo.InvariantCulture, $"{PlayLimits.Number(most)} volumes lie in one {PlayLimits.Number(PlayLimits.StretchLength)} m stretch of the run (near z = {at + PlayLimits.StretchLength:0.##}); at most {PlayLimits.Number(PlayLimits.VolumesPerStretch)} may lie in any {PlayLimits.Number(PlayLimits.StretchLength)} m")
            : null;
    }

    // The pairs of volumes whose boxes overlap, if more than the limit; the volumes are in order of their near end.
    private static string? Overlaps(List<Box> volumes)
    {
        var pairs = 0;
        for (var i = 0; i < volumes.Count; i++)
        {
            var a = volumes[i];
            for (var j = i + 1; j < volumes.Count && volumes[j].Min.Z <= a.Max.Z; j++)
            {
                var b = volumes[j];
                if (a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y)
                {
                    pairs++;
                }
            }
        }

        return pairs > PlayLimits.OverlappingVolumes
            ? $"{PlayLimits.Number(pairs)} pairs of volumes overlap; a level has at most {PlayLimits.Number(PlayLimits.OverlappingVolumes)} such pairs"
            : null;
    }

    // The first two solid obstacles nearer than the gap, measured between their boxes across and along the run.
    private static string? NearestSolids(List<Box> volumes)
    {
        var solids = volumes.Where(v => v.Solid).ToList();
        for (var i = 0; i < solids.Count; i++)
        {
            var a = solids[i];
            for (var j = i + 1; j < solids.Count && solids[j].Min.Z - a.Max.Z < PlayLimits.SolidObstacleGap; j++)
            {
                var b = solids[j];
                if (ReferenceEquals(a.Owner, b.Owner))
                {
                    continue;
                }

                var across = Math.Max(0f, Math.Max(a.Min.X, b.Min.X) - Math.Min(a.Max.X, b.Max.X));
                var along = Math.Max(0f, Math.Max(a.Min.Z, b.Min.Z) - Math.Min(a.Max.Z, b.Max.Z));
                var gap = MathF.Sqrt((across * across) + (along * along));
                if (gap < PlayLimits.SolidObstacleGap)
                {
                    return string.Create(CultureInfo.InvariantCulture,
                        $"the solid obstacles '{PathOf(a.Owner)}' and '{PathOf(b.Owner)}' stand {gap:0.###} m apart; solid obstacles (walls and barriers) stand at least {PlayLimits.Number(PlayLimits.SolidObstacleGap)} m apart");
                }
            }
        }

        return null;
    }

    private static string PathOf(SceneObject item) =>
        item.Transform.Parent is { } parent ? PathOf(parent.SceneObject) + "/" + item.Name : item.Name;

    private readonly record struct Box(SceneObject Owner, System.Numerics.Vector3 Min, System.Numerics.Vector3 Max, bool Solid);
}
