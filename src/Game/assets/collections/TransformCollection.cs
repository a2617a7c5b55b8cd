using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of Transform items.</summary>
public sealed class TransformCollection : Collection<Transform?>;
