using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>A row of finish blocks across the track, as a level file lines it up: how many blocks, their health, breakability, width and colour.</summary>
public sealed class FinishRow : Component
{
    /// <summary>Blocks made side by side; 0 for only the blocks the file lists as children.</summary>
    [Authored]
    public int blocks = 5;

    /// <summary>Health of each block made.</summary>
    [Authored]
    public float health = 5f;

    /// <summary>False to keep the blocks made standing once blown up.</summary>
    [Authored]
    public bool breakable = true;

    /// <summary>Width the blocks made fill, metres.</summary>
    [Authored]
    public float width = 12f;

    /// <summary>Which of the finish colours the blocks made wear.</summary>
    [Authored]
    public int shade;
}
