using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Levels;

/// <summary>What a level file may write for a track: its placement, length, width and theme.</summary>
public sealed class TrackAuthoring : PrefabAuthoring
{
    /// <summary>Length in metres along +z from the track's position.</summary>
    public float length = 100f;

    /// <summary>Width in metres of the runway between the kerbs.</summary>
    public float width = TrackLook.RoadWidth;

    /// <summary>The colours of the track, the water and the sky, by the name of a theme asset; the bright day when none.</summary>
    public TrackTheme? theme;
}
