using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Framework;

/// <summary>Removes its own scene object a set time after its first frame.</summary>
public sealed class DestroyAfter : Component
{
    /// <summary>Seconds from the first frame to the removal.</summary>
    public float delay;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        if (delay <= 0f)
        {
            World.Destroy(SceneObject);
            return;
        }

        InvokeLater(() => World.Destroy(SceneObject), delay);
    }
}
