using RunwayRush.Engine.Rendering;

/// <summary>The material set of one outfit kind.</summary>
public sealed class OutfitMaterials
{
    /// <summary>The materials, by outfit level.</summary>
    public List<Material> materials = [];
}
