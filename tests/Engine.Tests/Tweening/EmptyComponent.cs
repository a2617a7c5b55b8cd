using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Tweening;

/// <summary>A component with no behaviour, for lifetimes to hang tweens on.</summary>
internal sealed class EmptyComponent : Component
{
}
