using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>Everything of a material that shows on screen: two materials with the same look draw the same.</summary>
internal readonly record struct MaterialLook(
    Vector4 Color, TexturePattern Pattern, Vector4 PatternColor, Vector2 TextureScale, Vector2 TextureOffset, float StripeWidth, float Emission)
{
    public static MaterialLook Of(Material material) => new(
        material.Color, material.Pattern, material.PatternColor, material.TextureScale, material.TextureOffset, material.StripeWidth, material.Emission);
}
