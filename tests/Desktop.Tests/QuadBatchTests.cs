/*
 * Draws into the real window and reads pixels back before the frame ends, to check two things:
 * that QuadBatch keeps the drawing order across uploads and shaders, and that PlainText places
 * glyphs as raylib's own text calls do. What goes through the batch needs a Flush before the
 * screen is read. Each test opens the window first, and the using declarations release the batch
 * and the fonts before the window.
 */
using System.Numerics;
using Raylib_cs;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Desktop.Window;

namespace RunwayRush.Desktop.Tests;

/// <summary>The interface's quad batch and its text layout, drawn in the real window and read back.</summary>
public sealed class QuadBatchTests
{
    [DisplayFact]
    public void Quads_past_one_upload_are_all_drawn_and_each_lies_over_those_before_it_whatever_its_look()
    {
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        using var batch = new QuadBatch();
        using var shapes = new UiShapes(batch);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // A row of one-pixel boxes, more than one upload holds, then a rounded card over the row's start, then a
        // whole-pixel box (another shader) over the card's middle.
        for (var i = 0; i < QuadBatch.MaxQuads + 100; i++)
        {
            // Boxes fill rows of 400 from y = 300 down: number 401 lands at (1, 301).
            shapes.FillBox(i % 400, 300 + (i / 400), 1, 1, Color.Green, Color.Green);
        }

        shapes.FillRounded(new Rectangle(10, 290, 100, 40), 0.5f, Color.Red);
        shapes.FillBox(50, 300, 10, 10, Color.Blue, Color.Blue);
        batch.Flush();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            Color At(int x, int y) => Raylib.GetImageColor(image, x, y);
            // The loop's last index; the place after it must still be black, which shows that the
            // row ends where it should.
            var last = QuadBatch.MaxQuads + 99;
            Assert.Equal(Color.Green, At(last % 400, 300 + (last / 400)));
            Assert.Equal(Color.Black, At((last + 1) % 400, 300 + ((last + 1) / 400)));
            Assert.Equal(Color.Green, At(200, 310));
            Assert.Equal(Color.Red, At(30, 310));
            Assert.Equal(Color.Blue, At(55, 305));
        }
        finally
        {
            // The image is unmanaged memory, which must be released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void Text_is_laid_out_and_measured_as_the_window_library_does_it()
    {
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        using var fonts = new FontLibrary(PreparedFont.Prepare());
        using var batch = new QuadBatch();
        var plain = new PlainText(fonts.Bold);
        foreach (var (text, size) in new[] { ("Tap to play", 48f), ("$1,250 Level 10 é", 31f), ("Two\nlines", 24f) })
        {
            Compare(plain, batch, fonts.Spacing(size), text, size);
        }
    }

    /// <summary>
    /// Draws the same text twice, raylib's above and PlainText's 200 pixels lower, with the same
    /// fractions of a pixel in both positions so that the glyph edges blend alike. Then compares
    /// the two areas pixel by pixel.
    /// </summary>
    private static void Compare(PlainText plain, QuadBatch batch, float spacing, string text, float size)
    {
        var fonts = plain.Font;
        if (!text.Contains('\n'))
        {
            Assert.Equal(Raylib.MeasureTextEx(fonts, text, size, spacing).X, plain.Width(text, size, spacing), 3);
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(fonts, text, new Vector2(20.5f, 20.25f), size, spacing, Color.White);
        plain.Draw(batch, text, new Vector2(20.5f, 220.25f), size, spacing, Color.White);
        batch.Flush();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var lit = 0;
            for (var y = 0; y < 180; y++)
            {
                for (var x = 0; x < 500; x++)
                {
                    var theirs = Raylib.GetImageColor(image, x, y);
                    var ours = Raylib.GetImageColor(image, x, y + 200);
                    // White on black makes the three colour channels equal, so red alone is
                    // enough.
                    Assert.True(Math.Abs(ours.R - theirs.R) <= 2, $"{text}: ({x}, {y}) is {ours.R} where the library draws {theirs.R}");
                    lit += theirs.R > 128 ? 1 : 0;
                }
            }

            // Two blank areas would match too; this count rules that out.
            Assert.True(lit > 100, $"{text}: the library's own text drew nothing to compare with");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
