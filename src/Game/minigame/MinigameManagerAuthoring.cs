using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Minigames;

/// <summary>
/// What a level file may write for the minigame manager: the stations in track order, the points the band brings
/// their pieces to (none: each station's own), the band the pieces ride (none: the level's) and the LBS start value.
/// </summary>
public sealed class MinigameManagerAuthoring : PrefabAuthoring
{
    /// <summary>Paths of the level's stations, in track order.</summary>
    public List<SceneObjectRef> minigames = [];

    /// <summary>Paths of the points the band brings each station's pieces to, one a station; empty for each station's own.</summary>
    public List<SceneObjectRef> minigamePositions = [];

    /// <summary>Path of the band the pieces ride; none for the level's band.</summary>
    public SceneObjectRef? band;

    /// <summary>The LBS total's start value.</summary>
    public float currentLBS;

    /// <inheritdoc/>
    public override IEnumerable<(string Field, string Message)> Problems()
    {
        if (minigamePositions.Count > 0 && minigamePositions.Count != minigames.Count)
        {
            yield return (nameof(minigamePositions), $"{minigamePositions.Count} position(s) for {minigames.Count} station(s); give one a station, in the same order, or none");
        }

        if (!float.IsFinite(currentLBS))
        {
            yield return (nameof(currentLBS), "must be a number");
        }
    }
}
