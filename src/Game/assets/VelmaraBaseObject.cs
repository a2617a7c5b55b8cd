using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Assets;

/// <summary>Base of every data asset of the event and variable package.</summary>
public abstract class VelmaraBaseObject : DataAsset
{
    /// <summary>The author's note.</summary>
    public DeveloperDescription DeveloperDescription { get; set; } = new();
}
