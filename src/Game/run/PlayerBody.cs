using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>Sits on the steered body that carries the player's trigger volume and hands its contacts to the <see cref="Player"/>.</summary>
public sealed class PlayerBody : Component
{
    /// <summary>The player told; authored.</summary>
    public Player player = null!;

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        if (player.IsActiveAndEnabled)
        {
            player.BodyEntered(other);
        }
    }

    /// <inheritdoc/>
    protected override void OnOverlapEnd(CollisionVolume other)
    {
        if (player.IsActiveAndEnabled)
        {
            player.BodyLeft(other);
        }
    }
}
