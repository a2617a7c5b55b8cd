using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of SceneObject items.</summary>
public sealed class SceneObjectCollection : Collection<SceneObject?>;
