using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Minigames;

/// <summary>The level's minigame manager, listing its stations by path; the paths are followed once the level is built, before it wakes.</summary>
public sealed class MinigameManagerPrefab : PrefabBuilder<MinigameManager>
{
    /// <inheritdoc/>
    public override string Name => "MinigameManager";

    /// <inheritdoc/>
    protected override IEnumerable<(string Field, string Message)> Check(MinigameManager manager, RunwayRush.Engine.World world)
    {
        var (positions, stations) = (manager.minigamePositions.Count, manager.minigames.Count);
        if (positions > 0 && positions != stations)
        {
            yield return (nameof(manager.minigamePositions), $"{positions} position(s) for {stations} station(s); give one a station, in the same order, or none");
        }

        if (!float.IsFinite(manager.currentLBS))
        {
            yield return (nameof(manager.currentLBS), "must be a number");
        }
    }

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, MinigameManager authored)
    {
        var holder = MakeObject(scene, parent, "MinigameManager");
        holder.AddComponent(authored);
        return holder;
    }

    // A station whose path found none is left out with its point; a station with no point of its own takes the one
    // its band stop stands at.
    /// <inheritdoc/>
    protected override void Linked(MinigameManager manager)
    {
        var stations = new List<Minigame>(manager.minigames.Count);
        var points = new List<Transform>(manager.minigames.Count);
        for (var i = 0; i < manager.minigames.Count; i++)
        {
            if (manager.minigames[i] is not { } minigame)
            {
                continue;
            }

            stations.Add(minigame);
            points.Add(i < manager.minigamePositions.Count && manager.minigamePositions[i] is { } given ? given : MinigameStationPrefab.ReachPointOf(minigame));
        }

        (manager.minigames, manager.minigamePositions) = (stations, points);
    }
}
