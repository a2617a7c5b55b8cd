/*
 * Recolouring a sprite is checked on a picture with two layers: the copy must carry mapped colours
 * under its new name, while the source keeps its own colours and layer list. Halved is the
 * mapping, so the expected values come from the same function the copy was made with.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Engine.Tests.Rendering;

public sealed class SpriteTests
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Blue = new(0f, 0f, 1f, 0.5f);

    [Fact]
    public void A_recoloured_copy_maps_every_colour_of_the_sprite_and_its_layers_and_leaves_the_original_as_it_was()
    {
        var picture = new Sprite("Badge", SpriteShape.Ellipse, Red) { BottomColor = Blue, OutlineColor = Red };
        picture.Layers.Add(new SpriteLayer { Shape = SpriteShape.Triangle, Center = new Vector2(4f, -6f), Size = new Vector2(20f, 30f), Rotation = 45f, Color = Red, BottomColor = Blue, LineWidth = 3f });
        // This layer sets no BottomColor, so the copy must leave it null instead of passing a
        // missing colour to the mapping.
        picture.Layers.Add(new SpriteLayer { Color = Blue });
        // Alpha is kept: Blue (0, 0, 1, 0.5) becomes (0, 0, 0.5, 0.5).
        static Vector4 Halved(Vector4 c) => c with { X = c.X / 2f, Y = c.Y / 2f, Z = c.Z / 2f };

        var copy = picture.Recoloured("Badge greyed", Halved);

        Assert.Equal("Badge greyed", copy.Name);
        Assert.True(copy.IsPicture);
        Assert.Equal([Halved(Red), Halved(Blue), Halved(Red)], new[] { copy.Color, copy.BottomColor!.Value, copy.OutlineColor });
        Assert.Equal([Halved(Red), Halved(Blue), Halved(Blue)], new[] { copy.Layers[0].Color, copy.Layers[0].BottomColor!.Value, copy.Layers[1].Color });
        Assert.Null(copy.Layers[1].BottomColor);
        var shape = copy.Layers[0];
        Assert.Equal((SpriteShape.Triangle, new Vector2(4f, -6f), new Vector2(20f, 30f), 45f, 3f), (shape.Shape, shape.Center, shape.Size, shape.Rotation, shape.LineWidth));

        Assert.Equal("Badge", picture.Name);
        Assert.Equal([Red, Red, Blue], new[] { picture.Color, picture.Layers[0].Color, picture.Layers[1].Color });
        // With a shared list, a layer later added to one sprite would show up in the other.
        Assert.NotSame(picture.Layers, copy.Layers);
    }
}
