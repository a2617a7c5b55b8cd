/*
 * Checks how a Material picks its colour at a texture coordinate, when it counts as transparent,
 * and how a clone differs from a second reference. The tests build materials from two opaque
 * colours, Base and Stripe, and need no host.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    private static readonly Vector4 Base = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Stripe = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// A point is on a stripe when the fraction of v * repeats + offset is below the stripe width
    /// of 0.25. With v = 0.6 and offset 0.5 the sum is 1.1, its fraction 0.1, so the stripe shows.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, true)]
    [InlineData(0.3f, 0f, false)]
    // Scrolling by half a period swaps stripes and gaps.
    [InlineData(0.1f, 0.5f, false)]
    [InlineData(0.6f, 0.5f, true)]
    // Four repeats: v = 0.3 is 1.2 periods in.
    [InlineData(0.3f, 0f, true, 4f)]
    public void Stripes_repeat_along_v_and_move_with_the_texture_offset(float v, float offset, bool onStripe, float repeats = 1f)
    {
        var material = new Material("band", Base)
        {
            Pattern = TexturePattern.Stripes,
            PatternColor = Stripe,
            StripeWidth = 0.25f,
            TextureScale = new Vector2(1f, repeats),
            TextureOffset = new Vector2(0f, offset),
        };

        Assert.Equal(onStripe ? Stripe : Base, material.Sample(new Vector2(0.5f, v)));
    }

    /// <summary>
    /// The pattern's alpha counts only while a pattern is set: in the first case 0.5 is ignored
    /// because the pattern is None.
    /// </summary>
    [Theory]
    [InlineData(1f, TexturePattern.None, 0.5f, false)]
    [InlineData(0.8f, TexturePattern.None, 1f, true)]
    [InlineData(1f, TexturePattern.Stripes, 0.5f, true)]
    public void A_surface_is_transparent_when_any_colour_it_shows_is(float alpha, TexturePattern pattern, float patternAlpha, bool transparent)
    {
        var material = new Material("m", Base with { W = alpha }) { Pattern = pattern, PatternColor = Stripe with { W = patternAlpha } };

        Assert.Equal(transparent, material.IsTransparent);
    }

    [Fact]
    public void A_clone_changes_apart_from_the_original_while_a_shared_material_changes_together()
    {
        var shared = new Material("m", Base);
        var clone = shared.Clone();
        // alias is the same object as shared, so the colour set through it shows in shared and
        // must not reach the clone.
        var alias = shared;

        clone.TextureOffset = new Vector2(0f, 1f);
        alias.Color = Stripe;

        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Equal(Base, clone.Color);
        Assert.Equal(Stripe, shared.Color);
    }
}
