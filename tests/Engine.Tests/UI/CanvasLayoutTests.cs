/*
 * Checks how a UI canvas scales to screens of different shapes, and where anchored, stretched and
 * nested elements end up on it. Each test builds its own UiScene, adds images through it and
 * compares the computed points and rectangles without running a frame. Screen rectangles measure y
 * down from the top and canvas rectangles measure it up from the bottom, so an expected value
 * holds only for the kind of rectangle it is compared with.
 */
using System.Numerics;
using RunwayRush.Engine.UI;

namespace RunwayRush.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920. For 1280x960 that is
    /// min(1.19, 0.5) = 0.5, and dividing the screen by it gives a canvas of 2560x1920.
    /// </summary>
    [Theory]
    // The reference shape fills the screen exactly.
    [InlineData(540f, 960f, 0.5f, 1080f, 1920f)]
    // A wider screen: the height sets the scale and the canvas grows in width to cover the screen.
    [InlineData(1280f, 960f, 0.5f, 2560f, 1920f)]
    // A taller screen: the width sets the scale and the canvas grows in height.
    [InlineData(540f, 1200f, 0.5f, 1080f, 2400f)]
    public void The_canvas_fits_its_reference_box_and_grows_to_the_screens_shape(float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiScene(width, height);
        var screen = new Vector2(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFor(screen), Tolerance);
        var size = ui.Canvas.SizeFor(screen);
        AssertNear(new Vector2(canvasWidth, canvasHeight), size);
        // Canvas (0, 0) is the bottom-left corner of the screen; the screen's origin is its top-left.
        AssertNear(new Vector2(0f, height), ui.Canvas.CanvasToScreen(Vector2.Zero, screen));
        AssertNear(new Vector2(width, 0f), ui.Canvas.CanvasToScreen(size, screen));
        // A round trip through both conversions must give the point back, so a flip of y or a
        // scale applied in only one of them would show here.
        AssertNear(new Vector2(300f, 700f), ui.Canvas.ScreenToCanvas(ui.Canvas.CanvasToScreen(new Vector2(300f, 700f), screen), screen));
    }

    [Theory]
    [InlineData(1280f, 960f)]
    [InlineData(360f, 960f)]
    [InlineData(540f, 960f)]
    public void Pieces_anchored_to_the_corners_stand_at_the_screens_corners_and_a_stretched_one_covers_it(float width, float height)
    {
        using var ui = new UiScene(width, height);
        var topRight = ui.Add<UiImage>("topRight", Vector2.One, new Vector2(100f, 50f));
        var bottomLeft = ui.Add<UiImage>("bottomLeft", Vector2.Zero, new Vector2(100f, 50f));
        var cover = ui.Add<UiImage>("cover", Vector2.Zero, Vector2.Zero);
        cover.Stretch();

        AssertNear(new Vector2(width, 0f), new Vector2(topRight.GetScreenRect().Max.X, topRight.GetScreenRect().Min.Y));
        AssertNear(new Vector2(0f, height), new Vector2(bottomLeft.GetScreenRect().Min.X, bottomLeft.GetScreenRect().Max.Y));
        AssertNear(Vector2.Zero, cover.GetScreenRect().Min);
        AssertNear(new Vector2(width, height), cover.GetScreenRect().Size);
    }

    /// <summary>
    /// The pivot equals the anchor, so the box stays inside the screen at the corners. At (0.5,
    /// 0.5) its left edge is 540 - 150 = 390 and its top 960 - 100 = 860; the screen has the
    /// reference size, so one unit is one pixel.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1920f - 200f)]
    [InlineData(1f, 1f, 1080f - 300f, 0f)]
    [InlineData(0.5f, 0.5f, 390f, 860f)]
    public void An_element_anchored_at_a_point_sits_there_by_its_matching_pivot(float ax, float ay, float left, float top)
    {
        using var ui = new UiScene(1080f, 1920f);
        var element = ui.Add<UiImage>("box", new Vector2(ax, ay), new Vector2(300f, 200f));

        var rect = element.GetScreenRect();

        AssertNear(new Vector2(left, top), rect.Min);
        AssertNear(new Vector2(300f, 200f), rect.Size);
    }

    [Fact]
    public void Stretched_children_fill_their_parent_and_scale_and_offset_carry_down_the_tree()
    {
        using var ui = new UiScene(1080f, 1920f);
        var panel = ui.Add<UiImage>("panel", new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
        var fill = ui.Add<UiImage>("fill", Vector2.Zero, Vector2.Zero, panel);
        fill.Stretch();
        var badge = ui.Add<UiImage>("badge", Vector2.One, new Vector2(40f, 40f), panel);

        // Both values are set after the children exist, so the children must pick up the parent's
        // later changes.
        panel.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The panel grows about its pivot (its centre), moved 100 units right.
        var panelRect = panel.GetCanvasRect();
        AssertNear(new Vector2(240f, 760f), panelRect.Min);
        AssertNear(new Vector2(800f, 400f), panelRect.Size);
        Assert.Equal(panelRect, fill.GetCanvasRect());
        var badgeRect = badge.GetCanvasRect();
        AssertNear(panelRect.Max, badgeRect.Max);
        AssertNear(new Vector2(80f, 80f), badgeRect.Size);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
