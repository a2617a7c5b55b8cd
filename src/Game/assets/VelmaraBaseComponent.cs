using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>Base of the package's scene components.</summary>
public abstract class VelmaraBaseComponent : Component
{
    /// <summary>The author's note.</summary>
    public DeveloperDescription DeveloperDescription { get; set; } = new();
}
