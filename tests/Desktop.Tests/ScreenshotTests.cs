/*
 * Runs the game in a real window, has it save a screenshot and judges the result by its colours.
 * Each test gives the game its own temporary data folder, checks the exit code first so that a
 * crash is reported with its error text, then loads the PNG into a Picture. Picture counts or
 * locates pixels close to a palette colour whatever their brightness, so the tests depend on what
 * is drawn and not on exact shading. The last test also reads standard error, to see that damaged
 * content and a damaged save are each reported once.
 */
using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Desktop.Tests;

public sealed class ScreenshotTests
{
    [DisplayFact]
    public void A_screenshot_after_60_frames_shows_the_track_and_the_character_at_the_window_size()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");

        var run = GameProcess.Run(["--screenshot", shot, "--frames", "60", "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var picture = Picture.Load(shot);
        Assert.Equal(540, picture.Width);
        Assert.Equal(960, picture.Height);
        // A blank or failed frame has few colours, so this catches it before the checks for single
        // parts of the scene.
        Assert.True(picture.DistinctColours() > 50, "the picture is (nearly) one flat colour");
        Assert.True(picture.CountLike(Palette.Kerb) > 200, "no kerb colour");
        // The start screen covers the nearest stretch of runway with the upgrade area, so fewer bands show than in the run.
        Assert.True(picture.CountLike(Palette.RoadBand) > 1000, "no runway band colour");
        Assert.True(picture.CountLike(Palette.Top) > 100, "no colour of the character's top");
        Assert.True(picture.CountLike(Palette.Trousers) > 100, "no colour of the character's trousers");
    }

    [DisplayFact]
    public void The_stack_scene_played_by_itself_shows_a_snake_of_dominoes_swaying_behind_the_runner()
    {
        using var folder = new TempFolder();
        var shot = folder.File("stack.png");

        var run = GameProcess.Run(["--scene", "stack", "--autoplay", "--screenshot", shot, "--frames", "300", "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var picture = Picture.Load(shot);
        Assert.True(picture.CountLike(Palette.Kerb) > 200, "no kerb colour: the track is not drawn");
        Assert.True(picture.CountLike(Palette.Top) > 100, "no colour of the runner's top");
        Assert.True(picture.CountLike(DominoLook.Tile) > 5000, "too few domino pixels for a snake of about ten pieces");
        // The runner weaves, so the snake's near end is not under its far end.
        var far = picture.MeanXLike(DominoLook.Tile, picture.Height / 2, picture.Height * 5 / 8);
        var near = picture.MeanXLike(DominoLook.Tile, picture.Height * 7 / 8, picture.Height);
        // If either band has no domino pixels its mean is NaN, the comparison is false and the
        // test fails.
        Assert.True(MathF.Abs(far - near) > 30f, $"a straight snake: mean x {far} far, {near} near");
    }

    // The game is installed on a worker while the window opens, unless progress is reset first: either way the
    // problems met while installing reach standard error once each, and the frames are drawn.
    [DisplayFact]
    public void A_window_run_tells_each_content_problem_and_a_damaged_save_once_and_draws_with_or_without_a_reset()
    {
        foreach (var reset in new[] { false, true })
        {
            using var folder = new TempFolder();
            var content = folder.File("content");
            // The game gets a copy because the next step damages a file, and the real content must
            // stay intact for other tests.
            CopyFolder(ContentLocator.Find()!, content);
            // This is valid JSON with text where a number belongs, so it tests the check of the
            // field and not the parser.
            File.WriteAllText(Path.Combine(content, "assets", "GameConfig.json"), """{ "type": "GameConfig", "ForwardSpeed": "fast" }""");
            // The braces are never closed, so the save cannot be parsed.
            folder.Write("data/preferences.json", """{"level": {"int": 3""");
            var shot = folder.File("shot.png");

            // The spread covers the whole conditional: it adds one argument when reset is true and
            // none otherwise.
            var run = GameProcess.Run(["--content", content, "--data-dir", folder.File("data"), "--screenshot", shot, "--frames", "20", .. reset ? new[] { "--reset-progress" } : []]);

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            var lines = run.Errors.Split('\n', StringSplitOptions.TrimEntries);
            // Exactly one line may match, so a missing report and a repeated one both fail. The
            // space before the closing quotes keeps the text's own last quote apart from them, and
            // TrimEnd takes it off again.
            Assert.Single(lines, line => line == """error: assets/GameConfig.json: $.ForwardSpeed: expected a number, found the text "fast" """.TrimEnd());
            Assert.Single(lines, line => line.StartsWith("warning: progress file was damaged", StringComparison.Ordinal));
            Assert.True(Picture.Load(shot).DistinctColours() > 50, $"reset {reset}: the picture is (nearly) one flat colour");
        }
    }

    /// <summary>
    /// Copies files with their relative paths, so empty folders are left out. The target must be
    /// new, as File.Copy throws on a file that exists.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The pixels of a PNG, and questions about their colours.</summary>
    private sealed class Picture
    {
        /// <summary>
        /// Row by row from the top, so pixel (x, y) is at y * Width + x. Channels run from 0 to 1
        /// and alpha is dropped.
        /// </summary>
        private readonly Vector3[] pixels;

        private Picture(int width, int height, Vector3[] pixels)
        {
            Width = width;
            Height = height;
            this.pixels = pixels;
        }

        public int Width { get; }

        public int Height { get; }

        public static Picture Load(string path)
        {
            var image = Raylib.LoadImage(path);
            try
            {
                // LoadImage does not throw on a bad file but returns an empty image, so the width
                // tells whether loading worked.
                Assert.True(image.Width > 0, $"not a readable picture: {path}");
                var pixels = new Vector3[image.Width * image.Height];
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        pixels[(y * image.Width) + x] = new Vector3(c.R, c.G, c.B) / 255f;
                    }
                }

                return new Picture(image.Width, image.Height, pixels);
            }
            finally
            {
                // The image lives in native memory that the garbage collector does not free, so it
                // is released even when the assertion above fails.
                Raylib.UnloadImage(image);
            }
        }

        /// <summary>
        /// Counts exact RGB values, so two shades of one colour are two.
        /// </summary>
        public int DistinctColours() => pixels.Distinct().Count();

        /// <summary>Mean x of the pixels like the colour in rows [<paramref name="fromRow"/>, <paramref name="toRow"/>); NaN when there are none.</summary>
        public float MeanXLike(Vector4 colour, int fromRow, int toRow)
        {
            var like = Like(colour);
            var (sum, count) = (0f, 0);
            for (var y = fromRow; y < toRow; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    if (like(pixels[(y * Width) + x]))
                    {
                        sum += x;
                        count++;
                    }
                }
            }

            return count > 0 ? sum / count : float.NaN;
        }

        /// <summary>
        /// Pixels of about the colour's hue and saturation at any brightness, since light and shade change
        /// only how bright a surface is drawn.
        /// </summary>
        public int CountLike(Vector4 colour) => pixels.Count(Like(colour));

        /// <summary>
        /// Works out the wanted hue and saturation once and returns a test to run on each pixel.
        /// The colour's fourth component is ignored.
        /// </summary>
        private static Func<Vector3, bool> Like(Vector4 colour)
        {
            var (hue, saturation, _) = Hsv(new Vector3(colour.X, colour.Y, colour.Z));
            return p =>
            {
                var (h, s, v) = Hsv(p);
                var hueGap = MathF.Abs(h - hue);
                // Hue is a circle, so the shorter way round counts: 355 and 3 differ by 352 one
                // way and by 8 the other, which is a match.
                hueGap = MathF.Min(hueGap, 360f - hueGap);
                // Very dark pixels are left out, because rounding to whole channel steps makes
                // their hue and saturation unreliable.
                return v > 0.2f && hueGap < 10f && MathF.Abs(s - saturation) < 0.12f;
            };
        }

        /// <summary>
        /// Gives hue in degrees from 0 up to 360, and saturation and value from 0 to 1, for
        /// channels from 0 to 1.
        /// </summary>
        private static (float Hue, float Saturation, float Value) Hsv(Vector3 c)
        {
            var max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
            var min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
            var range = max - min;
            // Greys, black included, have no hue; returning here also avoids dividing by zero
            // below.
            if (range <= 0f)
            {
                return (0f, 0f, max);
            }

            // The largest channel picks the part of the circle: red is centred on 0, green on 2
            // and blue on 4, each reaching 1 to either side, and 60 degrees make one unit. For (1,
            // 0, 0.5) this gives -0.5, so -30, which the next step turns into 330.
            var hue = max == c.X ? (c.Y - c.Z) / range : max == c.Y ? 2f + ((c.Z - c.X) / range) : 4f + ((c.X - c.Y) / range);
            hue *= 60f;
            if (hue < 0f)
            {
                hue += 360f;
            }

            return (hue, range / max, max);
        }
    }
}
