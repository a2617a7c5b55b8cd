using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Framework;

/// <summary>Removes one component on request, at the end of the frame.</summary>
public sealed class DestroyComponent : Component
{
    /// <summary>The component removed; authored.</summary>
    public Component componentToDestroy = null!;

    /// <summary>Removes <see cref="componentToDestroy"/>, not this component.</summary>
    public new void Destroy() => World.Destroy(componentToDestroy);
}
