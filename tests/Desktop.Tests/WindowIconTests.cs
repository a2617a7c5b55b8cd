/*
 * Draws the window icon at two sizes and checks single pixels, picked by fractions of the side so
 * that the same positions serve both sizes.
 */
using Raylib_cs;
using RunwayRush.Desktop.Window;

namespace RunwayRush.Desktop.Tests;

/// <summary>The window's icon as it is drawn for the system.</summary>
public sealed class WindowIconTests
{
    [Theory]
    [InlineData(128)]
    [InlineData(32)]
    public void The_icon_is_a_pink_badge_on_a_clear_ground_with_a_white_shoe_on_a_gold_sole(int side)
    {
        var image = WindowIcon.Draw(side);
        try
        {
            Assert.Equal((side, side), (image.Width, image.Height));
            // Fractions are cut down to whole pixels: at side 32, 0.69 * 32 = 22.08 reads row 22.
            var at = (float x, float y) => Raylib.GetImageColor(image, (int)(x * side), (int)(y * side));
            Assert.Equal(0, at(0.02f, 0.02f).A);
            Assert.Equal(new Color(255, 79, 154, 255), at(0.5f, 0.2f));
            Assert.Equal(new Color(255, 255, 255, 255), at(0.5f, 0.55f));
            var sole = at(0.5f, 0.69f);
            Assert.True(sole.R > 240 && sole.G is > 180 and < 220 && sole.B < 90, $"the sole is {sole}");
        }
        finally
        {
            // Raylib's images live in native memory, so release must happen even when an assertion
            // throws.
            Raylib.UnloadImage(image);
        }
    }
}
