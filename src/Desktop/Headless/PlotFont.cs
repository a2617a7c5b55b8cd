using System.Diagnostics;
using ScottPlot;

namespace RunwayRush.Desktop.Headless;

/// <summary>
/// Finds the font the balance plot writes its text in. The drawing library looks only in the machine's main font
/// folder; when that has nothing it can use, the font fontconfig names, or the first font file in the usual folders,
/// is handed to it by file.
/// </summary>
internal static class PlotFont
{
    /// <summary>The name a font handed over by file is known by.</summary>
    private const string ByFileName = "RunwayRush Plot Sans";

    private static readonly Lazy<string?> Found = new(Find);

    /// <summary>The font family to draw with, or null when the machine has no font at all.</summary>
    public static string? Family => Found.Value;

    private static string? Find()
    {
        foreach (var family in (string[])["DejaVu Sans", "Noto Sans", "Liberation Sans", Fonts.Default])
        {
            if (Draws(family))
            {
                return family;
            }
        }

        foreach (var file in CandidateFiles())
        {
            try
            {
                // One face serves for bold too; the library thickens it where bold is asked for.
                Fonts.AddFontFile(ByFileName, file, bold: false, italic: false);
                Fonts.AddFontFile(ByFileName, file, bold: true, italic: false);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
            {
                continue;
            }

            if (Draws(ByFileName))
            {
                return ByFileName;
            }
        }

        return null;
    }

    /// <summary>True when the family resolves to a typeface with the glyphs of a plot's labels.</summary>
    private static bool Draws(string family)
    {
        // The library keeps the typefaces it hands out: this one is not ours to dispose.
        var typeface = Fonts.GetTypeface(family, bold: false, italic: false);
        return typeface is not null && typeface.GlyphCount > 0 && typeface.ContainsGlyphs("Level 0123456789%$");
    }

    private static IEnumerable<string> CandidateFiles()
    {
        if (Drawing.SystemFonts.FileFor("sans") is { } named)
        {
            yield return named;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = [Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"), "/usr/local/share/fonts", "/usr/share/fonts"];
        foreach (var folder in folders.Where(Directory.Exists))
        {
            string[] files;
            try
            {
                files = Directory.GetFiles(folder, "*.ttf", SearchOption.AllDirectories);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            // A plain face before bold, italic or symbol ones.
            foreach (var file in files.OrderBy(file => Path.GetFileName(file).Contains('-') ? 1 : 0).ThenBy(file => file, StringComparer.Ordinal))
            {
                yield return file;
            }
        }
    }
}
