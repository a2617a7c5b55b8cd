using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>A shared SceneObject value.</summary>
public sealed class SceneObjectVariable : BaseVariable<SceneObject?>;
