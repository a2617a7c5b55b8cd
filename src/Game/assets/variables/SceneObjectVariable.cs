using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>A shared SceneObject value.</summary>
public sealed class SceneObjectVariable : BaseVariable<SceneObject?>;
