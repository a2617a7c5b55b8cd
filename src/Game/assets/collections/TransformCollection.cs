using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>A shared ordered list of Transform items.</summary>
public sealed class TransformCollection : Collection<Transform?>;
