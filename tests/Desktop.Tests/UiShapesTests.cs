using System.Numerics;
using Raylib_cs;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Engine.Rendering;
using RunwayRush.Desktop.Window;

namespace RunwayRush.Desktop.Tests;

/// <summary>The interface's shapes drawn in the real window and read back pixel by pixel.</summary>
public sealed class UiShapesTests
{
    [Theory]
    [InlineData(200f, 100f, 1f, 50f)]
    [InlineData(100f, 200f, 0.5f, 25f)]
    [InlineData(80f, 80f, 3f, 40f)]
    [InlineData(80f, 60f, -1f, 0f)]
    public void The_corner_radius_is_the_roundness_share_of_half_the_shorter_side(float width, float height, float roundness, float radius) =>
        Assert.Equal(radius, UiShapes.CornerRadius(width, height, roundness));

    [DisplayFact]
    public void A_rounded_fill_its_outline_and_an_ellipse_cover_their_shapes_and_leave_the_corners_outside_them()
    {
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        using var batch = new QuadBatch();
        using var shapes = new UiShapes(batch);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // A pill 200x80 at (20, 20), radius 40; an outline 6 wide round a 100x100 box of radius 25 at (300, 20);
        // an ellipse 160x80 at (20, 200); then a rectangle drawn the ordinary way over the pill's right end, after the batch.
        shapes.FillRounded(new Rectangle(20, 20, 200, 80), 1f, Color.Red);
        shapes.OutlineRounded(new Rectangle(300, 20, 100, 100), 0.5f, 6f, Color.Green);
        shapes.FillEllipse(new Rectangle(20, 200, 160, 80), Color.Blue);
        batch.Flush();
        Raylib.DrawRectangle(200, 20, 40, 80, Color.White);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // The screen image has its top row first.
            Color At(int x, int y) => Raylib.GetImageColor(image, x, y);
            Assert.Equal(Color.Red, At(120, 60));
            Assert.Equal(Color.Red, At(22, 60));
            Assert.Equal(Color.Black, At(24, 24));
            Assert.Equal(Color.White, At(210, 60));

            Assert.Equal(Color.Green, At(350, 17));
            Assert.Equal(Color.Green, At(297, 70));
            Assert.Equal(Color.Black, At(350, 70));
            Assert.Equal(Color.Black, At(350, 24));
            Assert.Equal(Color.Black, At(296, 16));

            Assert.Equal(Color.Blue, At(100, 240));
            Assert.Equal(Color.Blue, At(23, 240));
            Assert.Equal(Color.Blue, At(100, 203));
            Assert.Equal(Color.Black, At(30, 210));
            Assert.Equal(Color.Black, At(100, 285));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_triangle_points_up_a_turned_bar_stands_a_fade_runs_from_its_top_colour_down_and_a_band_leaves_the_middle_clear()
    {
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        using var batch = new QuadBatch();
        using var shapes = new UiShapes(batch);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // A triangle 120x100 round (80, 400); a bar 100x20 round (200, 400) turned a quarter; a rectangle 60x100
        // round (300, 400) fading from blue to white; a ring 100 across round (430, 400), 10 wide.
        shapes.Draw(SpriteShape.Triangle, new Vector2(80, 400), new Vector2(120, 100), 0f, 0f, 0f, Color.Red, Color.Red);
        shapes.Draw(SpriteShape.Rectangle, new Vector2(200, 400), new Vector2(100, 20), 0f, MathF.PI / 2f, 0f, Color.Green, Color.Green);
        shapes.Draw(SpriteShape.Rectangle, new Vector2(300, 400), new Vector2(60, 100), 0f, 0f, 0f, Color.Blue, Color.White);
        shapes.Draw(SpriteShape.Ellipse, new Vector2(430, 400), new Vector2(100, 100), 0f, 0f, 10f, Color.Blue, Color.Blue);
        batch.Flush();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            Color At(int x, int y) => Raylib.GetImageColor(image, x, y);
            // The apex at the top middle, the base along the bottom.
            Assert.Equal(Color.Red, At(80, 360));
            Assert.Equal(Color.Red, At(25, 445));
            Assert.Equal(Color.Black, At(30, 360));
            Assert.Equal(Color.Black, At(80, 455));

            // Turned upright: long up and down, narrow across.
            Assert.Equal(Color.Green, At(200, 355));
            Assert.Equal(Color.Green, At(200, 445));
            Assert.Equal(Color.Green, At(207, 400));
            Assert.Equal(Color.Black, At(215, 400));
            Assert.Equal(Color.Black, At(240, 400));

            var top = At(300, 354);
            var bottom = At(300, 446);
            Assert.True(top.B > 240 && top.R < 20, $"the fade's top is {top}");
            Assert.True(bottom.B > 240 && bottom.R > 235, $"the fade's foot is {bottom}");

            Assert.Equal(Color.Blue, At(430, 355));
            Assert.Equal(Color.Blue, At(475, 400));
            Assert.Equal(Color.Black, At(430, 365));
            Assert.Equal(Color.Black, At(430, 400));
            Assert.Equal(Color.Black, At(430, 347));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void Outlined_text_has_its_rim_round_each_glyph_under_the_fill_and_leaves_a_rim_too_wide_for_the_atlas_undrawn()
    {
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        using var fonts = new FontLibrary(PreparedFont.Prepare());
        Assert.NotNull(fonts.Outlined);
        using var batch = new QuadBatch();
        using var text = new UiOutlinedText(fonts, new PlainText(fonts.Bold), batch);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Drawn close, the strokes stand 4 pixels apart, less than the two rims between them.
        Assert.True(text.TryDraw("II", new(40, 40), 96f, -8f, Color.White, Color.Red, 6f));
        Assert.False(text.TryDraw("II", new(40, 200), 24f, 0f, Color.White, Color.Red, 6f));
        batch.Flush();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // Across the middle of the two strokes: each is white with red either side, and the second's rim
            // does not cover the first stroke.
            var runs = new List<(string Colour, int Length)>();
            for (var x = 0; x < 300; x++)
            {
                var c = Raylib.GetImageColor(image, x, 90);
                var name = c.R > 200 && c.G > 200 ? "white" : c.R > 200 && c.G < 60 ? "red" : c.R < 20 ? "black" : "edge";
                if (name == "edge")
                {
                    continue;
                }

                if (runs.Count > 0 && runs[^1].Colour == name)
                {
                    runs[^1] = (name, runs[^1].Length + 1);
                }
                else
                {
                    runs.Add((name, 1));
                }
            }

            Assert.True(runs.Select(r => r.Colour).SequenceEqual(["black", "red", "white", "red", "white", "red", "black"]), string.Join(" ", runs));
            Assert.InRange(runs[1].Length, 4, 8);
            Assert.InRange(runs[^2].Length, 4, 8);
            Assert.InRange(runs[2].Length, 14, 17);
            Assert.InRange(runs[4].Length, 14, 17);

            // The second text, its rim too wide for the atlas, drew nothing.
            for (var x = 0; x < 300; x += 3)
            {
                Assert.Equal(Color.Black, Raylib.GetImageColor(image, x, 212));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
