using RunwayRush.Engine.Rendering;

namespace RunwayRush.Game.Run;

/// <summary>The material set of one outfit kind.</summary>
public sealed class OutfitMaterials
{
    /// <summary>The materials, by outfit level.</summary>
    public List<Material> materials = [];
}
