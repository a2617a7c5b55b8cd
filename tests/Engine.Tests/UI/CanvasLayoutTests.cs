using System.Numerics;
using RunwayRush.Engine.UI;

namespace RunwayRush.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    // The reference shape fills the screen exactly.
    [InlineData(540f, 960f, 0.5f, 0f, 0f)]
    // A wider screen: the height sets the scale and bars stand left and right.
    [InlineData(1280f, 960f, 0.5f, 370f, 0f)]
    // A taller screen: the width sets the scale and bars stand above and below.
    [InlineData(540f, 1200f, 0.5f, 0f, 120f)]
    public void The_canvas_keeps_its_shape_scaled_to_fit_and_centred(float width, float height, float scale, float barX, float barY)
    {
        using var ui = new UiScene(width, height);
        var screen = new Vector2(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFor(screen), Tolerance);
        // Canvas (0, 0) is the bottom-left corner; the screen's origin is its top-left.
        AssertNear(new Vector2(barX, height - barY), ui.Canvas.CanvasToScreen(Vector2.Zero, screen));
        AssertNear(new Vector2(width - barX, barY), ui.Canvas.CanvasToScreen(ui.Canvas.ReferenceSize, screen));
        AssertNear(new Vector2(300f, 700f), ui.Canvas.ScreenToCanvas(ui.Canvas.CanvasToScreen(new Vector2(300f, 700f), screen), screen));
    }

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
