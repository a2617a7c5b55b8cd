using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Tests;
using SkiaSharp;

namespace RunwayRush.Desktop.Tests;

/// <summary>The balance run's picture: what a reader opens after a run of the three skills.</summary>
public sealed class BalancePlotTests
{
    private static readonly SKColor Novice = SKColor.Parse("#D55E00");
    private static readonly SKColor Casual = SKColor.Parse("#0072B2");
    private static readonly SKColor Expert = SKColor.Parse("#009E73");

    [Fact]
    public void A_run_is_drawn_as_a_picture_of_the_expected_size_with_each_skill_in_its_own_colour_in_both_charts()
    {
        using var folder = new TempFolder();
        var path = folder.File("balance.png");
        // No novice, and the expert first: a skill's colour follows its name, not its place in the list.
        BalancePlot.Write([Curve("expert", 1.0, 12), Curve("casual", 0.8, 12)], path);

        using var picture = SKBitmap.Decode(path);
        Assert.NotNull(picture);
        Assert.Equal((BalancePlot.Width, BalancePlot.Height), (picture.Width, picture.Height));

        var half = picture.Height / 2;
        foreach (var colour in (SKColor[])[Casual, Expert])
        {
            Assert.True(Count(picture, colour, 0, half) > 200, $"{colour} in the win chart");
            Assert.True(Count(picture, colour, half, picture.Height) > 200, $"{colour} in the money chart");
        }

        Assert.Equal(0, Count(picture, Novice, 0, picture.Height));

        // The title's dark ink above the charts: the text found a font and was drawn.
        Assert.True(Count(picture, SKColor.Parse("#23202B"), 0, 60) > 300);
    }

    [Fact]
    public void Levels_no_run_reached_are_left_out_of_their_skills_lines_and_the_rest_still_plots()
    {
        using var folder = new TempFolder();
        var path = folder.File("balance.png");
        BalancePlot.Write([Curve("novice", 0.4, reachedUpTo: 3), Curve("expert", 1.0, reachedUpTo: 0)], path);

        using var picture = SKBitmap.Decode(path);
        Assert.NotNull(picture);

        // Twelve levels over the charts' 872 pixels from x 92: level 3 stands at x 274 and level 4 at 346. The
        // novice's lines end at level 3's marker in both charts (the legend, right of x 964, is left out).
        var half = picture.Height / 2;
        foreach (var (top, bottom) in (ReadOnlySpan<(int, int)>)[(0, half), (half, picture.Height)])
        {
            Assert.True(Count(picture, Novice, top, bottom, 0, 964) > 100);
            Assert.Equal(0, Count(picture, Novice, top, bottom, 300, 964));
        }
    }

    [Theory]
    [InlineData("missing-folder/balance.png")]
    [InlineData("")]
    public void A_path_that_cannot_be_written_is_told_in_one_line_naming_it(string name)
    {
        using var folder = new TempFolder();
        var path = name.Length == 0 ? folder.File("a-folder") : folder.File(name);
        if (name.Length == 0)
        {
            Directory.CreateDirectory(path);
        }

        var error = Assert.Throws<BalancePlotException>(() => BalancePlot.Write([Curve("casual", 0.8, 12)], path));

        Assert.StartsWith($"cannot write the plot to '{path}': ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.False(File.Exists(path));
    }

    /// <summary>Twelve levels of which the first <paramref name="reachedUpTo"/> were reached by 20 runs; wins fall with the level, and less for more skill.</summary>
    private static SkillCurve Curve(string skill, double skillShare, int reachedUpTo)
    {
        var levels = Enumerable.Range(1, 12).Select(level =>
        {
            var reached = level <= reachedUpTo ? 20 : 0;
            var first = (int)(reached * Math.Clamp(skillShare - (level * 0.03 * (1.1 - skillShare)), 0, 1));
            var withinThree = Math.Min(reached, first + (reached / 5));
            UpgradePrice[] prices = [new("Range", 120 + (level * 40)), new("Fire Rate", 180 + (level * 60 * skillShare))];
            return new LevelOutcome(level, reached, first, withinThree, withinThree, 1.5, 200 + (level * 25), 45, reached == 0 ? 0 : level * 90 * skillShare, prices);
        });
        return new SkillCurve(skill, 20, levels.ToArray());
    }

    /// <summary>Pixels between the rows (and columns) within a small distance of the colour: lines are drawn smoothed, so their cores are near, not equal.</summary>
    private static int Count(SKBitmap picture, SKColor colour, int fromY, int toY, int fromX = 0, int toX = int.MaxValue)
    {
        var count = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = fromX; x < Math.Min(toX, picture.Width); x++)
            {
                var pixel = picture.GetPixel(x, y);
                if (Math.Abs(pixel.Red - colour.Red) + Math.Abs(pixel.Green - colour.Green) + Math.Abs(pixel.Blue - colour.Blue) < 24)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
