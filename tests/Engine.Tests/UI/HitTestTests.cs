using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Engine.Tests.UI;

public sealed class HitTestTests
{
    // The canvas is 1080x1920 on a 540x960 screen: half a pixel per unit, middle at (270, 480).
    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void The_topmost_element_that_catches_fingers_is_hit_and_text_lets_them_through()
    {
        using var ui = new UiScene();
        // On screen, back spans x 120 to 420, front 220 to 320 and the label 20 to 520. The probes
        // at x 370 and 470 therefore find back alone and then nothing but text, which gives null.
        var back = ui.Add<UiImage>("back", new Vector2(0.5f, 0.5f), new Vector2(600f, 600f));
        var front = ui.Add<UiImage>("front", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        ui.Add<UiText>("label", new Vector2(0.5f, 0.5f), new Vector2(1000f, 1000f));

        Assert.Same(front, ui.World.Ui.HitTest(Middle));
        Assert.Same(back, ui.World.Ui.HitTest(Middle + new Vector2(100f, 0f)));
        Assert.Null(ui.World.Ui.HitTest(Middle + new Vector2(200f, 0f)));

        front.SceneObject.SetActive(false);
        Assert.Same(back, ui.World.Ui.HitTest(Middle));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first_whatever_the_order_it_came_in()
    {
        using var ui = new UiScene();
        var overlay = new SceneObject("overlay").AddComponent<ScreenCanvas>();
        overlay.SortOrder = 5;
        var onTop = ui.Add<UiImage>("top", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), overlay);
        // Added last, so winning by order of arrival would pick this one; only the overlay's sort
        // order of 5 puts the other on top.
        ui.Add<UiImage>("below", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));

        Assert.Same(onTop, ui.World.Ui.HitTest(Middle));
    }

    [Fact]
    public void A_finger_that_goes_down_on_the_interface_is_marked_over_it_and_one_beside_it_is_not()
    {
        using var ui = new UiScene(1280f, 960f);
        // The reference box spans x 370..910 on this screen; an image anchored at the middle covers just that.
        ui.Add<UiImage>("panel", new Vector2(0.5f, 0.5f), ui.Canvas.ReferenceSize);

        ui.Host.FingerDown(new Vector2(640f, 480f), id: 1);
        ui.Host.FingerDown(new Vector2(100f, 480f), id: 2);
        ui.Host.RunFrame();

        Assert.True(ui.World.Input.Fingers.Single(f => f.Id == 1).StartedOverUi);
        Assert.False(ui.World.Input.Fingers.Single(f => f.Id == 2).StartedOverUi);
    }

    [Fact]
    public void A_button_clicks_only_when_the_finger_comes_up_over_it_and_shows_hover_and_press()
    {
        using var ui = new UiScene();
        var button = ui.Add<UiButton>("button", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        // The shown colour is this colour times the state's tint, so mid grey leaves 0.5 as the
        // known factor in the assertions below.
        button.Color = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        var clicks = 0;
        button.Clicked.Subscribe(_ => clicks++);

        ui.World.Ui.SetHoverPoint(Middle);
        Assert.True(button.IsHovered);
        Assert.Equal(0.5f * button.HoverTint.X, button.DisplayColor.X, 1e-4f);

        ui.Host.FingerDown(Middle);
        ui.Host.RunFrame();
        Assert.True(button.IsPressed);
        Assert.Equal(0.5f * button.PressedTint.X, button.DisplayColor.X, 1e-4f);
        ui.Host.FingerUp();
        ui.Host.RunFrame();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // Pressed on it, dragged off and lifted elsewhere: no click.
        ui.Host.FingerDown(Middle);
        // A frame between down, move and up lets the button take in each stage separately.
        ui.Host.RunFrame();
        // 200 pixels right is x 470, well past the button's right edge at 320.
        ui.Host.FingerMove(Middle + new Vector2(200f, 0f));
        ui.Host.RunFrame();
        ui.Host.FingerUp();
        ui.Host.RunFrame();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        ui.Host.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_gradient_image_tints_its_bottom_colour_too_even_with_a_black_sprite_channel()
    {
        using var ui = new UiScene();
        var button = ui.Add<UiButton>("button", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        // Color has no green or blue while BottomColor has both. A bottom colour worked out by
        // scaling or dividing by the top one would go wrong in those channels; the expected value
        // is BottomColor times the tint.
        button.Sprite = new RunwayRush.Engine.Rendering.Sprite { Color = new Vector4(1f, 0f, 0f, 1f), BottomColor = new Vector4(0f, 0.5f, 1f, 1f) };
        button.Interactable = false;

        var bottom = button.DisplayBottomColor;

        Assert.Equal(new Vector4(0f, 0.5f, 1f, 1f) * button.DisabledTint, bottom);
    }

    [Fact]
    public void A_slider_follows_the_finger_that_went_down_on_it_within_its_range()
    {
        using var ui = new UiScene();
        // 800 canvas units wide: screen x 70..470.
        var slider = ui.Add<UiSlider>("slider", new Vector2(0.5f, 0.5f), new Vector2(800f, 60f));
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.ValueChanged.Subscribe(seen.Add);

        // The position along the slider gives the value: (190 - 70) / 400 = 0.3, which is 3 on a
        // range of 0 to 10.
        ui.Host.FingerDown(new Vector2(190f, 480f));
        ui.Host.RunFrame();
        // Beyond the right end at 470, yet the slider still follows this finger and stops at its
        // maximum.
        ui.Host.FingerMove(new Vector2(900f, 480f));
        ui.Host.RunFrame();
        ui.Host.FingerUp();
        ui.Host.RunFrame();

        // Two notifications only: lifting the finger raises no further change.
        Assert.Equal([3f, 10f], seen);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    // A tall slider with a thin bar kept in by its handle: a click anywhere on its height sets the value where it
    // lands, the ends of the bar lie a handle's radius in, a drag that strays far off it still follows, and the
    // release is told once with the value let go at.
    [Fact]
    public void A_click_anywhere_on_a_tall_slider_sets_it_a_drag_follows_off_the_bar_and_the_release_is_told_once()
    {
        using var ui = new UiScene();
        // 800 x 100 canvas units: screen x 70..470, y 455..505; the bar is 10 px thick, the handle 30 px across.
        var slider = ui.Add<UiSlider>("slider", new Vector2(0.5f, 0.5f), new Vector2(800f, 100f));
        slider.TrackThickness = 0.2f;
        slider.HandleScale = 3f;
        slider.KeepHandleInside = true;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        var released = new List<float>();
        slider.Released.Subscribe(released.Add);

        var bar = slider.TrackRect(slider.GetScreenRect());
        Assert.Equal(85f, bar.X, 3);
        Assert.Equal(370f, bar.Width, 3);
        Assert.Equal(10f, bar.Height, 3);

        // A click near the top edge of the element, well above the thin bar, at a quarter of the bar.
        ui.Host.FingerDown(new Vector2(85f + 92.5f, 457f));
        ui.Host.RunFrame();
        ui.Host.FingerUp();
        ui.Host.RunFrame();
        Assert.Equal(25f, slider.Value);
        Assert.Equal([25f], released);

        // A drag from the handle at the left end to far right and above the slider.
        ui.Host.FingerDown(new Vector2(72f, 480f));
        ui.Host.RunFrame();
        Assert.Equal(0f, slider.Value);
        ui.Host.FingerMove(new Vector2(300f, 300f));
        ui.Host.RunFrame();
        Assert.Equal(58f, slider.Value);
        ui.Host.FingerMove(new Vector2(530f, 200f));
        ui.Host.RunFrame();
        ui.Host.FingerUp();
        ui.Host.RunFrame();

        Assert.Equal(100f, slider.Value);
        Assert.Equal([25f, 100f], released);
    }
}
