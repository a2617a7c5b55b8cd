using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>The game's bold font: a system TrueType font found through fontconfig, else Raylib's built-in one.</summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private readonly bool loaded;

    /// <summary>Uploads a prepared font, or takes the built-in one when there is none.</summary>
    public FontLibrary(PreparedFont? prepared)
    {
        if (prepared is not null)
        {
            var texture = Raylib.LoadTextureFromImage(prepared.Atlas);
            Raylib.UnloadImage(prepared.Atlas);
            var outlined = Raylib.LoadTextureFromImage(prepared.Outlined);
            Raylib.UnloadImage(prepared.Outlined);
            if (texture.Id != 0 && outlined.Id != 0)
            {
                Raylib.SetTextureFilter(outlined, TextureFilter.Trilinear);
                Outlined = new OutlinedGlyphs(outlined, prepared.OutlinedRecs);
            }
            else
            {
                Raylib.UnloadTexture(outlined);
                Raylib.MemFree(prepared.OutlinedRecs);
            }

            if (texture.Id != 0)
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Bold = new Font
                {
                    BaseSize = PreparedFont.BakeSize,
                    GlyphCount = prepared.Count,
                    GlyphPadding = PreparedFont.Padding,
                    Texture = texture,
                    Recs = prepared.Recs,
                    Glyphs = prepared.Glyphs,
                };
                loaded = true;
                return;
            }

            Raylib.UnloadFontData(prepared.Glyphs, prepared.Count);
            Raylib.MemFree(prepared.Recs);
        }

        // Said once, when the window's drawing starts, in the form of the program's other warnings.
        Console.Error.WriteLine(prepared is null
            ? "warning: no system font found (fontconfig and a TrueType sans font are needed); the game uses its built-in font"
            : "warning: the system font could not be uploaded; the game uses its built-in font");
        Bold = Raylib.GetFontDefault();
    }

    public Font Bold { get; }

    /// <summary>The bold font's glyphs with room for their outlines, or null with the built-in font.</summary>
    public OutlinedGlyphs? Outlined { get; }

    /// <summary>Space between letters for a font size, in pixels.</summary>
    public float Spacing(float fontSize) => loaded ? 0f : fontSize / 10f;

    public void Dispose()
    {
        if (Outlined is { } outlined)
        {
            Raylib.UnloadTexture(outlined.Texture);
            Raylib.MemFree(outlined.Recs);
        }

        if (loaded)
        {
            // Frees the texture, the glyphs and their rectangles together.
            Raylib.UnloadFont(Bold);
        }
    }
}
