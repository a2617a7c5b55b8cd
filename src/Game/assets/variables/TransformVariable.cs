using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>A shared Transform value.</summary>
public sealed class TransformVariable : BaseVariable<Transform?>;
