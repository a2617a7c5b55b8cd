using System.Numerics;
using RunwayRush.Desktop.Gamepad;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Tests;

namespace RunwayRush.Desktop.Tests;

/// <summary>Clicks and key taps that come and go between two frames, and the steering keys' ramp.</summary>
public sealed class QuickInputTests
{
    [Theory]
    // Pressed and let go between two samples that both saw the button up: a click the samples lost.
    [InlineData(new[] { true, false }, false, false, 1)]
    // Two such clicks in one frame.
    [InlineData(new[] { true, false, true, false }, false, false, 2)]
    // A press the sample saw down, let go since: the sampled click, not a lost one.
    [InlineData(new[] { false }, true, false, 0)]
    [InlineData(new[] { true, false }, true, false, 0)]
    // Pressed and still down at the sample.
    [InlineData(new[] { true }, false, true, 0)]
    // Nothing happened.
    [InlineData(new bool[0], false, false, 0)]
    public void A_press_and_release_between_two_frames_is_a_click_the_samples_missed(bool[] changes, bool downBefore, bool downNow, int lost)
    {
        Assert.Equal(lost, new LostClicks().Count(changes, downBefore, downNow));
    }

    [Theory]
    // The system says where the pointer is: the click lands there, though the window library still has the
    // pointer where it was before a quick move (the tap on QUIT that landed on the gear).
    [InlineData(true, 700f, 650f, 20f, 30f, true, 300f, 618f)]
    // Over the desktop beside the window: not the game's click, wherever the window library last saw the pointer.
    [InlineData(true, 1200f, 650f, 20f, 30f, true, -1f, -1f)]
    [InlineData(true, 399f, 650f, 20f, 30f, true, -1f, -1f)]
    // The system says nothing: the window library's pointer, if it is over the window.
    [InlineData(false, 0f, 0f, 20f, 30f, true, 20f, 30f)]
    [InlineData(false, 0f, 0f, 20f, 30f, false, -1f, -1f)]
    public void A_quick_click_lands_where_the_system_saw_the_pointer(bool told, float desktopX, float desktopY, float sampledX, float sampledY, bool sampledOnWindow, float x, float y)
    {
        var window = new Vector2(400f, 32f);
        var size = new Vector2(540f, 960f);
        var place = QuickClickPlace.InWindow(told ? new Vector2(desktopX, desktopY) : null, window, size, new Vector2(sampledX, sampledY), sampledOnWindow);
        Assert.Equal(x < 0f ? null : new Vector2(x, y), place);
    }

    [Fact]
    public void A_press_read_in_one_frame_and_its_release_in_the_next_still_make_one_click()
    {
        var clicks = new LostClicks();
        Assert.Equal(0, clicks.Count([true], sampledDownBefore: false, sampledDownNow: false));
        Assert.Equal(1, clicks.Count([false], sampledDownBefore: false, sampledDownNow: false));
        // Once the sample sees a press, a later release is the sampled click's.
        Assert.Equal(0, clicks.Count([true], sampledDownBefore: false, sampledDownNow: true));
        Assert.Equal(0, clicks.Count([false], sampledDownBefore: true, sampledDownNow: false));
    }

    [Fact]
    public void A_key_tap_nudges_a_short_hold_moves_a_little_and_a_long_hold_sweeps_across()
    {
        var tap = Drag(heldSeconds: 0f, tapped: true);
        var short_ = Drag(heldSeconds: 0.3f, tapped: false);
        var long_ = Drag(heldSeconds: 1.2f, tapped: false);

        // In window widths; the runway's steering span is about 0.9 of a width.
        Assert.InRange(tap, 0.02f, 0.07f);
        Assert.InRange(short_, 0.12f, 0.25f);
        Assert.True(long_ > 0.75f, $"a long hold dragged only {long_}");
    }

    [Fact]
    public void Turning_the_other_way_starts_slow_again_and_letting_go_eases_out_to_a_stop()
    {
        var steering = new KeySteering();
        for (var i = 0; i < 60; i++)
        {
            steering.Step(held: 1, tapped: 0, 1f / 60f);
        }

        var back = steering.Step(held: -1, tapped: 0, 1f / 60f);
        Assert.InRange(-back * 60f, KeySteering.TopSpeed * KeySteering.StartShare * 0.9f, KeySteering.TopSpeed * 0.5f);

        var frames = 0;
        while (steering.IsDragging && frames < 60)
        {
            steering.Step(held: 0, tapped: 0, 1f / 60f);
            frames++;
        }

        Assert.InRange(frames, 2, 10);
    }

    [Fact]
    public void A_pad_press_let_go_before_the_frame_is_read_from_the_devices_own_events_hat_and_all()
    {
        // The device's events as the system queues them: the bottom button down and up, Start held, a repeat, an
        // axis, and the d-pad's hat tapped left and swung right.
        using var folder = new TempFolder();
        var events = new MemoryStream();
        foreach (var (type, code, value) in new (ushort, ushort, int)[] { (1, 0x130, 1), (0, 0, 0), (1, 0x130, 0), (1, 0x13b, 1), (1, 0x13b, 2), (3, 0x00, 1200), (3, 0x10, -1), (3, 0x10, 0), (3, 0x10, 1) })
        {
            events.Write(new byte[16]);
            events.Write(BitConverter.GetBytes(type));
            events.Write(BitConverter.GetBytes(code));
            events.Write(BitConverter.GetBytes(value));
        }

        File.WriteAllBytes(folder.File("events"), events.ToArray());
        using var presses = EvdevPadPresses.Open(folder.File("events"));
        Assert.NotNull(presses);
        var changes = new List<(PadButton Button, bool Down)>();
        presses.Read(changes);

        Assert.Equal(
            [(PadButton.BottomFace, true), (PadButton.BottomFace, false), (PadButton.Start, true), (PadButton.DpadLeft, true), (PadButton.DpadLeft, false), (PadButton.DpadRight, true)],
            changes);
    }

    // The drag of a key held so long (or tapped between two frames), until it has eased to a stop.
    private static float Drag(float heldSeconds, bool tapped)
    {
        var steering = new KeySteering();
        var total = steering.Step(held: 0, tapped: tapped ? 1 : 0, 1f / 60f);
        for (var t = 0f; t < heldSeconds; t += 1f / 60f)
        {
            total += steering.Step(held: 1, tapped: 0, 1f / 60f);
        }

        for (var i = 0; i < 120 && steering.IsDragging; i++)
        {
            total += steering.Step(held: 0, tapped: 0, 1f / 60f);
        }

        return total;
    }
}
