using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>A shared Transform value.</summary>
public sealed class TransformVariable : BaseVariable<Transform?>;
