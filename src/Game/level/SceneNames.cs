using System.Globalization;

namespace RunwayRush.Game.Levels;

/// <summary>The names of the game's scenes in the build: the main scene at index 0, then level scene n at index n.</summary>
public static class SceneNames
{
    /// <summary>The main scene's name; it sits at build index 0.</summary>
    public const string Main = "Game";

    /// <summary>The name of level scene n.</summary>
    public static string Level(int n) => string.Format(CultureInfo.InvariantCulture, "Level{0}", n);
}
