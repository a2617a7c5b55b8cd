using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>What a level file may write for a gate: its kind, value, growth per bullet, walls and size.</summary>
public sealed class GateAuthoring : PrefabAuthoring
{
    /// <summary>What the gate applies.</summary>
    public GateType gateType = GateType.FireRange;

    /// <summary>The value it starts with.</summary>
    public float currentValue = 1f;

    /// <summary>True: each bullet adds <see cref="increaseRate"/>; false: each bullet adds its damage.</summary>
    public bool increaseByRate = true;

    /// <summary>The fixed increase per bullet; may be negative.</summary>
    public int increaseRate = 1;

    /// <summary>Bullet hits the plank wall takes; 0: no planks.</summary>
    public int plankHealth;

    /// <summary>Bullet hits the brick wall takes; 0: no bricks (a wall is always 31 bricks).</summary>
    public int brickHealth;

    /// <summary>Planks across the front when there is a plank wall.</summary>
    public int plankCount = GatePrefab.DefaultPlankCount;

    /// <summary>Width of the gate across the track, in metres.</summary>
    public float width = GatePrefab.DefaultWidth;

    /// <inheritdoc/>
    public override int PiecesBuilt => (plankHealth > 0 ? Math.Max(1, plankCount) : 0) + (brickHealth > 0 ? Gate.BricksPerWall : 0);

    /// <inheritdoc/>
    public override IEnumerable<(string Field, string Message)> LimitProblems()
    {
        if (plankHealth > 0 && plankCount > PlayLimits.PlanksPerGate)
        {
            return [(nameof(plankCount), $"{PlayLimits.Number(plankCount)} planks; a gate has at most {PlayLimits.Number(PlayLimits.PlanksPerGate)}")];
        }

        return base.LimitProblems();
    }
}
