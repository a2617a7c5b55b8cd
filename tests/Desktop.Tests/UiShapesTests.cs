using Raylib_cs;
using RunwayRush.Desktop.Drawing;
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
        using var shapes = new UiShapes();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // A pill 200x80 at (20, 20), radius 40; an outline 6 wide round a 100x100 box of radius 25 at (300, 20);
        // an ellipse 160x80 at (20, 200); then a rectangle drawn the ordinary way over the pill's right end.
        shapes.FillRounded(new Rectangle(20, 20, 200, 80), 1f, Color.Red);
        shapes.OutlineRounded(new Rectangle(300, 20, 100, 100), 0.5f, 6f, Color.Green);
        shapes.FillEllipse(new Rectangle(20, 200, 160, 80), Color.Blue);
        shapes.End();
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
}
