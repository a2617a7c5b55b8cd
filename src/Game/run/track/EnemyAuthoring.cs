using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>What a level file may write for an enemy: its placement and its health.</summary>
public sealed class EnemyAuthoring : PrefabAuthoring
{
    /// <summary>Bullets it takes to fall, one each whatever their damage.</summary>
    public int health = 3;
}
