using System.Numerics;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>What a level file may write for a finish block: its placement, health, breakability and size.</summary>
public sealed class FinishBlockAuthoring : PrefabAuthoring
{
    /// <summary>Damage it takes to blow up.</summary>
    public float health = 5f;

    /// <summary>False to keep it standing once blown up.</summary>
    public bool breakable = true;

    /// <summary>Full size in metres; it stands on its position.</summary>
    public Vector3 size = new(2.2f, 2.2f, 1.2f);
}
