using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>A domino standing on the track that joins the runner's front chain when the runner's body reaches it.</summary>
public sealed class StackPickup : Component
{
    /// <summary>True once it has joined the chain.</summary>
    public bool collected;

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        if (collected || !other.CompareTag(Tags.Player) || StackController.Instance is not { } runner)
        {
            return;
        }

        collected = true;
        if (GetComponent<BoxVolume>() is { } volume)
        {
            volume.Enabled = false;
        }

        runner.CollectFrontStack(Transform);
    }
}
