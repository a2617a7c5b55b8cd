/*
 * Checks that HapticManager turns game haptics into platform vibration calls, and that the stored
 * switch can silence them. A RecordingPlatform stands in for the device and lists its calls as
 * text, such as "haptics Light". The stored preference is read again at each request, so it
 * overrules the value the manager holds in isHapticOn.
 */
using RunwayRush.Game.Core;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Tests.Platform;

namespace RunwayRush.Game.Tests.Core;

public sealed class HapticManagerTests : IDisposable
{
    private readonly RecordingPlatform platform = new();
    private readonly GameFixture game;

    public HapticManagerTests()
    {
        game = new GameFixture(platform: platform.Services);
        // Drops the calls recorded while the game was starting, so that tests can compare the
        // whole list.
        platform.Calls.Clear();
    }

    public void Dispose() => game.Dispose();

    private HapticManager Haptics => HapticManager.Instance!;

    /// <summary>
    /// Values outside the enum, here 7 and -1, fall back to Light instead of failing.
    /// </summary>
    [Theory]
    [InlineData(HapticType.Light, HapticKind.Light)]
    [InlineData(HapticType.Medium, HapticKind.Medium)]
    [InlineData(HapticType.Heavy, HapticKind.Heavy)]
    [InlineData(HapticType.Success, HapticKind.Success)]
    [InlineData(HapticType.Failure, HapticKind.Failure)]
    [InlineData((HapticType)7, HapticKind.Light)]
    [InlineData((HapticType)(-1), HapticKind.Light)]
    public void Each_type_asks_the_vibration_for_its_kind(HapticType type, HapticKind kind)
    {
        Haptics.HapticFeedback(type);

        Assert.Equal([$"haptics {kind}"], platform.Calls);
    }

    [Fact]
    public void A_stored_off_switch_sends_nothing_even_when_the_manager_last_read_it_on()
    {
        Assert.True(Haptics.isHapticOn);
        // Writes the preference behind the manager's back, so isHapticOn still says on until the
        // next request.
        game.World.Preferences.SetInt(HapticManager.HAPTIC_KEY, 0);

        Haptics.HapticFeedback(HapticType.Heavy);
        game.TapToStart();
        game.Manager.WinGame();

        Assert.DoesNotContain(platform.Calls, c => c.StartsWith("haptics", StringComparison.Ordinal));
        Assert.False(Haptics.isHapticOn);
    }

    [Fact]
    public void Toggling_stores_off_then_on_and_a_stored_five_reads_as_off()
    {
        Haptics.ToggleHaptic();
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal((0, false), (game.World.Preferences.GetInt(HapticManager.HAPTIC_KEY, -1), Haptics.isHapticOn));
        Haptics.HapticFeedback(HapticType.Light);

        Haptics.ToggleHaptic();
        Assert.Equal((1, true), (game.World.Preferences.GetInt(HapticManager.HAPTIC_KEY, -1), Haptics.isHapticOn));
        Haptics.HapticFeedback(HapticType.Light);

        game.World.Preferences.SetInt(HapticManager.HAPTIC_KEY, 5);
        Haptics.HapticFeedback(HapticType.Light);
        // Of three requests only the middle one got through: the first met a stored 0, the last a
        // stored 5, and only 1 counts as on.
        Assert.Equal(["haptics Light"], platform.Calls);
    }

    [Fact]
    public void The_end_of_a_run_pulses_through_the_switch()
    {
        game.TapToStart();
        game.Manager.LoseGame();

        // Looks at the last call only, since the start of the run may record calls of its own.
        Assert.Equal("haptics Failure", platform.Calls[^1]);
    }
}
