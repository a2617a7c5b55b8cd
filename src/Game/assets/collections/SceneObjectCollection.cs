using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>A shared ordered list of SceneObject items.</summary>
public sealed class SceneObjectCollection : Collection<SceneObject?>;
