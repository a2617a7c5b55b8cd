using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>What a level file may write for a finish row: its placement and the blocks it lines up across the track.</summary>
public sealed class FinishRowAuthoring : PrefabAuthoring
{
    /// <summary>Blocks made side by side; 0 for only the blocks the file lists as children.</summary>
    public int blocks = 5;

    /// <summary>Health of each block made.</summary>
    public float health = 5f;

    /// <summary>False to keep the blocks made standing once blown up.</summary>
    public bool breakable = true;

    /// <summary>Width the blocks made fill, metres.</summary>
    public float width = 12f;

    /// <summary>Which of the finish colours the blocks made wear.</summary>
    public int shade;

    /// <inheritdoc/>
    public override int PiecesBuilt => Math.Max(0, blocks);

    /// <inheritdoc/>
    protected override string PiecesField => nameof(blocks);
}
