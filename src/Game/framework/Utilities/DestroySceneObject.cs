using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Framework;

/// <summary>Removes its own scene object on request, at the end of the frame.</summary>
public sealed class DestroySceneObject : Component
{
    /// <summary>Removes the whole object, not only this component.</summary>
    public new void Destroy() => World.Destroy(SceneObject);
}
