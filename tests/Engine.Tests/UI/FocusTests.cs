/*
 * Checks keyboard focus in the interface: which elements take part and in what order, how keys
 * move the focus, and when the focus ring shows. Most tests press keys through the Grid fixture,
 * which queues a key and runs a frame, then read the UI system's Focused, FocusRing or FocusOrder.
 * Focused and FocusRing are separate states: an element can hold the focus while no ring is shown.
 * Each test owns its Grid and disposes it, which disposes the headless world beneath.
 */
using System.Numerics;
using RunwayRush.Engine.Input;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Engine.Tests.UI;

public sealed class FocusTests
{
    // A screen of a wide button across the top and a two-by-two grid below it, the lower right the main button.
    private sealed class Grid : IDisposable
    {
        /// <summary>
        /// Ui has a property initializer, which runs before this body, so the canvas already exists
        /// when the scope is attached to it.
        /// </summary>
        public Grid()
        {
            Scope = new SceneObject(Ui.Canvas.Transform, "screen").AddComponent<UiFocusScope>();
            Wide = Add("wide", new Vector2(0.5f, 0.8f), new Vector2(800f, 150f));
            TopLeft = Add("topLeft", new Vector2(0.3f, 0.5f));
            TopRight = Add("topRight", new Vector2(0.7f, 0.5f));
            BottomLeft = Add("bottomLeft", new Vector2(0.3f, 0.3f));
            BottomRight = Add("bottomRight", new Vector2(0.7f, 0.3f));
            // This key makes it the main button: the focus starts here, and Confirm reaches it
            // even when no focus scope is enabled.
            BottomRight.Key = ButtonKey.Confirm;
        }

        public UiScene Ui { get; } = new();

        public UiFocusScope Scope { get; }

        public UiButton Wide { get; }

        public UiButton TopLeft { get; }

        public UiButton TopRight { get; }

        public UiButton BottomLeft { get; }

        public UiButton BottomRight { get; }

        public UiSystem System => Ui.World.Ui;

        /// <summary>
        /// The default arm stands for bottomRight, so a name that matches no other arm also yields
        /// that button.
        /// </summary>
        public UiButton this[string name] => name switch
        {
            "wide" => Wide,
            "topLeft" => TopLeft,
            "topRight" => TopRight,
            "bottomLeft" => BottomLeft,
            _ => BottomRight,
        };

        /// <summary>
        /// The key press is only taken up when the frame runs, so the focus and clicks can be read
        /// as soon as this returns.
        /// </summary>
        public void Press(char key)
        {
            Ui.World.Input.PressKey(key);
            Ui.Host.RunFrame();
        }

        public void Dispose() => Ui.Dispose();

        private UiButton Add(string name, Vector2 anchor, Vector2? size = null) =>
            Ui.Add<UiButton>(name, anchor, size ?? new Vector2(200f, 150f), Scope);
    }

    [Fact]
    public void The_focus_starts_on_the_main_button_and_the_next_key_walks_the_screen_in_reading_order_round_and_back()
    {
        using var grid = new Grid();

        Assert.Equal(["wide", "topLeft", "topRight", "bottomLeft", "bottomRight"], grid.System.FocusOrder().Select(e => e.SceneObject.Name));
        Assert.Same(grid.BottomRight, grid.System.Focused);
        // The focus is set from the start, but the ring stays hidden until a focus key is pressed.
        Assert.Null(grid.System.FocusRing);

        // bottomRight is last in reading order, so one step on wraps to wide and one step back
        // wraps to bottomRight again.
        grid.Press(InputKeys.FocusNext);
        Assert.Same(grid.Wide, grid.System.FocusRing);
        grid.Press(InputKeys.FocusPrevious);
        Assert.Same(grid.BottomRight, grid.System.Focused);
        grid.Press(InputKeys.FocusPrevious);
        Assert.Same(grid.BottomLeft, grid.System.Focused);
    }

    /// <summary>
    /// topLeft and topRight lie equally far to either side of wide, so Down from wide is a tie, and
    /// the expected winner is the one earlier in reading order. Where nothing lies that way, the
    /// expected name is the starting one.
    /// </summary>
    [Theory]
    [InlineData("topLeft", FocusMove.Right, "topRight")]
    [InlineData("topLeft", FocusMove.Down, "bottomLeft")]
    [InlineData("topLeft", FocusMove.Up, "wide")]
    [InlineData("topLeft", FocusMove.Left, "topLeft")]
    [InlineData("bottomRight", FocusMove.Up, "topRight")]
    [InlineData("bottomRight", FocusMove.Left, "bottomLeft")]
    [InlineData("wide", FocusMove.Down, "topLeft")]
    [InlineData("wide", FocusMove.Up, "wide")]
    public void An_arrow_moves_the_focus_to_the_nearest_member_that_way_and_stays_where_none_is(string from, FocusMove move, string expected)
    {
        using var grid = new Grid();
        Assert.True(grid.System.SetFocus(grid[from]));

        grid.System.MoveFocus(move);

        Assert.Same(grid[expected], grid.System.Focused);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_without_a_focus_screen_the_main_button_as_before()
    {
        using var grid = new Grid();
        var clicks = new List<string>();
        foreach (var name in new[] { "topLeft", "bottomRight" })
        {
            grid[name].Clicked.Subscribe(_ => clicks.Add(name));
        }

        grid.Press(InputKeys.Confirm);
        // Up goes from bottomRight to topRight and Left from there to topLeft, so the second
        // Confirm clicks topLeft.
        grid.Press(InputKeys.FocusUp);
        grid.Press(InputKeys.FocusLeft);
        grid.Press(InputKeys.Confirm);
        Assert.Equal(["bottomRight", "topLeft"], clicks);

        // With the only scope disabled there is no focus to move, so the Up key has no effect and
        // Confirm falls to the button whose Key it is.
        grid.Scope.Enabled = false;
        Assert.False(grid.System.HasFocusScreen);
        Assert.Null(grid.System.Focused);
        grid.Press(InputKeys.FocusUp);
        grid.Press(InputKeys.Confirm);
        Assert.Equal(["bottomRight", "topLeft", "bottomRight"], clicks);
    }

    [Fact]
    public void A_menu_over_the_screen_takes_the_focus_and_closing_it_hands_it_back_to_the_main_button()
    {
        using var grid = new Grid();
        // The focus is moved off the main button first, so the last assertion can tell a return to
        // the main button from a return to the element focused before the menu opened.
        grid.System.SetFocus(grid.TopLeft);
        var menu = new SceneObject(grid.Ui.Canvas.Transform, "menu");
        menu.AddComponent<UiFocusScope>();
        var shade = menu.AddComponent<UiImage>();
        shade.Stretch();
        var close = grid.Ui.Add<UiButton>("close", new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), shade);
        var off = grid.Ui.Add<UiButton>("off", new Vector2(0.2f, 0.2f), new Vector2(100f, 100f), shade);
        // A button that is not interactable is left out of the focus order, which leaves close as
        // the menu's only member.
        off.Interactable = false;

        Assert.Equal([close], grid.System.FocusOrder());
        Assert.Same(close, grid.System.Focused);

        menu.SetActive(false);
        Assert.Same(grid.BottomRight, grid.System.Focused);
    }

    [Fact]
    public void Joined_objects_take_part_while_the_scope_is_up_and_a_hidden_or_unfocusable_button_never_does()
    {
        using var grid = new Grid();
        // corner hangs on the canvas and not under the scope, so it is no member until its object
        // is added to Joined. Once joined it sorts by its place on the screen: at 0.95 it stands
        // above wide at 0.8 and comes first.
        var corner = grid.Ui.Add<UiButton>("corner", new Vector2(0.9f, 0.95f), new Vector2(100f, 100f));
        var title = grid.Ui.Add<UiButton>("title", new Vector2(0.5f, 0.95f), new Vector2(100f, 100f), grid.Scope);
        title.Focusable = false;
        grid.TopRight.SceneObject.SetActive(false);
        Assert.DoesNotContain(corner, grid.System.FocusOrder());

        grid.Scope.Joined.Add(corner.SceneObject);

        Assert.Equal(["corner", "wide", "topLeft", "bottomLeft", "bottomRight"], grid.System.FocusOrder().Select(e => e.SceneObject.Name));
    }

    [Fact]
    public void A_focused_slider_steps_its_value_by_left_and_right_and_lets_up_and_down_move_on()
    {
        using var grid = new Grid();
        var slider = grid.Ui.Add<UiSlider>("slider", new Vector2(0.5f, 0.1f), new Vector2(600f, 90f), grid.Scope);
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Value = 98f;
        var released = new List<float>();
        slider.Released.Subscribe(released.Add);
        grid.System.SetFocus(slider);

        // An arrow moves the value by 5 here and keeps it in range: 98 + 5 stops at 100, then 95,
        // then 90. Each key press is reported once through Released, as a finger's release would
        // be.
        grid.Press(InputKeys.FocusRight);
        grid.Press(InputKeys.FocusLeft);
        grid.Press(InputKeys.FocusLeft);
        Assert.Equal([100f, 95f, 90f], released);
        Assert.Same(slider, grid.System.Focused);

        // bottomLeft and bottomRight are equally near above the slider, and the tie again goes to
        // the left one.
        grid.Press(InputKeys.FocusUp);
        Assert.Same(grid.BottomLeft, grid.System.Focused);
    }

    [Fact]
    public void A_finger_on_the_interface_hides_the_ring_and_the_next_focus_key_shows_it_again()
    {
        using var grid = new Grid();
        grid.Press(InputKeys.FocusNext);
        Assert.NotNull(grid.System.FocusRing);

        var middle = grid.TopLeft.GetScreenRect().Center;
        // The finger is never lifted, so the ring hides on the touch itself and a focus key brings
        // it back while the finger is still down.
        grid.Ui.Host.FingerDown(middle, id: 0);
        grid.Ui.Host.RunFrame();
        Assert.Null(grid.System.FocusRing);

        grid.Press(InputKeys.FocusNext);
        Assert.NotNull(grid.System.FocusRing);
    }
}
