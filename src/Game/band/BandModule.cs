using RunwayRush.Game.Authoring;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Band;

/// <summary>The conveyor band beside the track, which level files place and which carries the finished pieces to the current station.</summary>
public sealed class BandModule : GameModule, IPrefabModule
{
    /// <inheritdoc/>
    public override string Room => "band";

    /// <inheritdoc/>
    public void AddPrefabs(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        authoring.Prefabs.Add(new BandPrefab());
    }
}
