using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Levels;

/// <summary>A level's runway as a level file lays it: its length, its width and the theme that colours it.</summary>
public sealed class Track : Component
{
    /// <summary>Length in metres along +z from the track's position.</summary>
    [Authored]
    public float length = 100f;

    /// <summary>Width in metres of the runway between the kerbs.</summary>
    [Authored]
    public float width = TrackLook.RoadWidth;

    /// <summary>The colours of the track, the water and the sky, by the name of a theme asset; the bright day when none.</summary>
    [Authored]
    public TrackTheme? theme;
}
