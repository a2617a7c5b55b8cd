namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of scenes, held as their variables.</summary>
public sealed class SceneCollection : Collection<SceneVariable>;
