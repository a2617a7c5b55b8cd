using System.Diagnostics;
using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>The game's bold font: a system TrueType font found through fontconfig, else Raylib's built-in one.</summary>
internal sealed class FontLibrary : IDisposable
{
    // Glyphs are rasterised large and drawn scaled down with mipmaps, so big gate numbers stay crisp.
    private const int BakeSize = 96;
    private readonly bool loaded;

    public FontLibrary()
    {
        var path = FindFontFile("DejaVu Sans:bold") ?? FindFontFile("sans:bold");
        if (path is not null)
        {
            // Latin-1: enough for every text the game shows.
            var codepoints = Enumerable.Range(32, 224).ToArray();
            var font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Bold = font;
                loaded = true;
                return;
            }
        }

        Bold = Raylib.GetFontDefault();
    }

    public Font Bold { get; }

    /// <summary>Space between letters for a font size, in pixels.</summary>
    public float Spacing(float fontSize) => loaded ? 0f : fontSize / 10f;

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadFont(Bold);
        }
    }

    private static string? FindFontFile(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return file.Length > 0 && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? file
                : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: the built-in font will do.
            return null;
        }
    }
}
