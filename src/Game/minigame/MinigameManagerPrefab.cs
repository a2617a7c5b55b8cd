using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Band;

namespace RunwayRush.Game.Minigames;

/// <summary>The level's minigame manager, listing its stations by path; the paths are followed once the level is built.</summary>
public sealed class MinigameManagerPrefab : PrefabBuilder<MinigameManagerAuthoring>
{
    /// <inheritdoc/>
    public override string Name => "MinigameManager";

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, MinigameManagerAuthoring authoring)
    {
        var holder = MakeObject(scene, parent, "MinigameManager");
        holder.SetActive(false);
        holder.AddComponent(new MinigameLinks { stations = authoring.minigames, positions = authoring.minigamePositions, band = authoring.band });
        holder.AddComponent(new MinigameManager { currentLBS = authoring.currentLBS });
        holder.SetActive(true);
        return holder;
    }

    /// <summary>Fills the manager's lists from the paths on its first frame, once the whole level is built and its paths followed.</summary>
    private sealed class MinigameLinks : Component
    {
        public List<SceneObjectRef> stations = [];
        public List<SceneObjectRef> positions = [];
        public SceneObjectRef? band;

        protected override void OnFirstFrame()
        {
            if (SceneObject.GetComponent<MinigameManager>() is not { } manager)
            {
                return;
            }

            for (var i = 0; i < stations.Count; i++)
            {
                if (stations[i].Target is not { } station || MinigameStationPrefab.MinigameOf(station) is not { } minigame)
                {
                    World.Log.Warning($"MinigameManager: '{stations[i].Path}' is not a minigame station; it is left out");
                    continue;
                }

                var point = i < positions.Count && positions[i].Target is { } target ? target.Transform : MinigameStationPrefab.ReachPointOf(station);
                manager.minigames.Add(minigame);
                manager.minigamePositions.Add(point ?? minigame.Transform);
            }

            manager.band = band?.Target?.GetComponent<BandManager>();
        }
    }
}
