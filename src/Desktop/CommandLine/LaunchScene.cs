namespace RunwayRush.Desktop.CommandLine;

/// <summary>The scene the program opens.</summary>
public enum LaunchScene
{
    /// <summary>The game: the main scene and its levels.</summary>
    Game,

    /// <summary>The stack runner's own scene.</summary>
    Stack,
}
