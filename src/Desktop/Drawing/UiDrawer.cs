using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.UI;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Draws the canvases' elements in order, then the immediate labels of the frame: their quads gathered in one batch,
/// uploaded once and drawn with a call for each change of shader or atlas.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    // The outline drawn from the outlined atlas is as wide as the four diagonal copies' rim on average.
    private const float RimWidth = 1f;

    private readonly FontLibrary fonts;
    private readonly QuadBatch batch = new();
    private readonly PlainText plain;
    private readonly UiShapes shapes;
    private readonly UiOutlinedText outlinedText;
    private readonly List<UiElement> elements = [];
    private readonly List<string> lineBuffer = [];

    // Each text's glyph quads as last laid out, drawn again as they stand while its string, size and place hold.
    private readonly ConditionalWeakTable<UiText, LaidOutText> laidOut = [];

    /// <summary>Loads the interface's shaders; the window must be open.</summary>
    public UiDrawer(FontLibrary fonts)
    {
        this.fonts = fonts;
        plain = new PlainText(fonts.Bold);
        shapes = new UiShapes(batch);
        outlinedText = new UiOutlinedText(fonts, plain, batch);
    }

    public void Draw(UiSystem ui, Vector2 screen)
    {
        ui.CollectElements(elements);
        foreach (var element in elements)
        {
            switch (element)
            {
                case UiImage image:
                    DrawImage(image);
                    break;
                case UiText text:
                    DrawText(text, screen);
                    break;
                case UiSlider slider:
                    DrawSlider(slider);
                    break;
            }
        }

        if (ui.FocusRing is { } focused)
        {
            DrawFocusRing(focused);
        }

        foreach (var label in ui.Labels)
        {
            plain.Draw(batch, label.Text, label.Position, label.FontSize, fonts.Spacing(label.FontSize), RaylibFrame.Color(label.Color));
        }

        batch.Flush();
    }

    /// <summary>Text centred on a screen point, with a soft shadow; for the host's own overlays.</summary>
    public void DrawCentred(string text, Vector2 centre, float fontSize, Vector4 color)
    {
        var spacing = fonts.Spacing(fontSize);
        var at = centre - (new Vector2(plain.Width(text, fontSize, spacing), fontSize) / 2f);
        plain.Draw(batch, text, at + new Vector2(0, fontSize * 0.06f), fontSize, spacing, new Color(0, 0, 0, 110));
        plain.Draw(batch, text, at, fontSize, spacing, RaylibFrame.Color(color));
        batch.Flush();
    }

    /// <summary>A rounded button with its caption, for the host's own overlays; with its focus ring when asked.</summary>
    public void DrawPill(UiRect rect, Vector4 fill, string caption, float fontSize, bool ringed)
    {
        shapes.FillRounded(ToRectangle(rect), 0.5f, RaylibFrame.Color(fill));
        if (ringed)
        {
            var unit = rect.Height / 140f;
            DrawRing(rect, unit, round: false, roundness: 0.5f);
        }

        DrawCentred(caption, rect.Center, fontSize, Vector4.One);
    }

    public void Dispose()
    {
        shapes.Dispose();
        outlinedText.Dispose();
        batch.Dispose();
    }

    private void DrawImage(UiImage image)
    {
        var rect = image.GetScreenRect();
        if (image is UiButton { IsPressed: true } button)
        {
            rect = Shrink(rect, button.PressedScale);
        }

        var full = ToRectangle(rect);
        if (image.Sprite is { IsPicture: true } picture)
        {
            DrawPicture(picture, full, image.DisplayColor);
            return;
        }

        var box = full with { Width = full.Width * image.FillAmount };
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        // A faded-out cover still spans the screen; skipping it saves a full-screen fill every frame.
        var topColor = image.DisplayColor;
        var bottomColor = image.DisplayBottomColor;
        if (topColor.W <= 0f && bottomColor.W <= 0f && image.Sprite is not { OutlineColor.W: > 0f })
        {
            return;
        }

        var top = RaylibFrame.Color(topColor);
        var bottom = RaylibFrame.Color(bottomColor);
        var sprite = image.Sprite;
        var shape = sprite?.Shape ?? SpriteShape.Rectangle;
        switch (shape)
        {
            case SpriteShape.RoundedRectangle:
                shapes.FillRounded(box, sprite!.Roundness, top);
                break;
            case SpriteShape.Ellipse:
                // Centred on the whole pixel, as the ellipses have always been.
                shapes.FillEllipse(box with { X = MathF.Floor(box.X + (box.Width / 2)) - (box.Width / 2), Y = MathF.Floor(box.Y + (box.Height / 2)) - (box.Height / 2) }, top);
                break;
            case SpriteShape.Triangle:
                shapes.Draw(SpriteShape.Triangle, new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)), new Vector2(box.Width, box.Height), 0f, 0f, 0f, top, bottom);
                break;
            default:
                shapes.FillBox((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height), top, bottom);
                break;
        }

        if (sprite is { OutlineColor.W: > 0f })
        {
            var scale = image.GetCanvasScale().Y * (image.Canvas?.ScaleFor(image.World.Input.ScreenSize) ?? 1f);
            var width = MathF.Max(1f, sprite.OutlineWidth * scale);
            var outline = RaylibFrame.Color(sprite.OutlineColor);
            if (shape == SpriteShape.RoundedRectangle)
            {
                shapes.OutlineRounded(box, sprite.Roundness, width, outline);
            }
            else if (shape is SpriteShape.Ellipse or SpriteShape.Triangle)
            {
                // The rim lies round the outside of the shape, as a rounded card's does.
                var grown = new Vector2(box.Width, box.Height) + new Vector2(width * 2f);
                shapes.Draw(shape, new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)), grown, 0f, 0f, width, outline, outline);
            }
            else
            {
                // Rare enough to draw on its own, after what lies under it.
                batch.Flush();
                Raylib.DrawRectangleLinesEx(box, width, outline);
            }
        }
    }

    // A drawing: its layers in order, in the largest square centred in the box, each tinted by the image's colour.
    private void DrawPicture(Sprite picture, Rectangle box, Vector4 tint)
    {
        if (tint.W <= 0f || box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        var unit = MathF.Min(box.Width, box.Height) / Sprite.PictureSize;
        var middle = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
        foreach (var layer in picture.Layers)
        {
            var top = layer.Color * tint;
            var bottom = (layer.BottomColor ?? layer.Color) * tint;
            if (top.W <= 0f && bottom.W <= 0f)
            {
                continue;
            }

            // Pictures have y up; the screen has it down.
            var centre = middle + (new Vector2(layer.Center.X, -layer.Center.Y) * unit);
            var turn = layer.Rotation * MathF.PI / 180f;
            shapes.Draw(layer.Shape, centre, layer.Size * unit, layer.Roundness, turn, layer.LineWidth * unit, RaylibFrame.Color(top), RaylibFrame.Color(bottom));
        }
    }

    private void DrawText(UiText text, Vector2 screen)
    {
        if (string.IsNullOrEmpty(text.Text))
        {
            return;
        }

        var canvas = text.Canvas;
        if (canvas is null)
        {
            return;
        }

        var rect = text.GetScreenRect();
        var size = text.FontSize * text.GetCanvasScale().Y * canvas.ScaleFor(screen);
        if (size < 1f)
        {
            return;
        }

        var spacing = fonts.Spacing(size);
        var lines = SplitLines(text.Text);
        var blockHeight = lines.Count * size;
        var y = text.VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) / 2f),
        };
        var fill = RaylibFrame.Color(text.Color);
        var outline = RaylibFrame.Color(text.OutlineColor);
        var outlineWidth = text.OutlineWidth * text.GetCanvasScale().Y * canvas.ScaleFor(screen);
        var outlined = text.OutlineColor.W > 0f && outlineWidth > 0f;
        var key = new TextPlace(text.Text, size, rect, text.Alignment, text.VerticalAlignment, outlined ? outlineWidth : 0f);
        var kept = laidOut.GetValue(text, static _ => new LaidOutText());
        if (kept.Place == key && kept.Recolour(fill, outline))
        {
            if (kept.FromOutlinedAtlas)
            {
                outlinedText.Use();
            }
            else
            {
                plain.Use(batch);
            }

            batch.Append(kept.Corners);
            return;
        }

        var first = batch.Count;
        var flushes = batch.Flushes;
        var fromAtlas = false;
        foreach (var line in lines)
        {
            var width = plain.Width(line, size, spacing);
            var x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) / 2f),
            };
            var at = new Vector2(x, y);
            if (outlined && outlinedText.TryDraw(line, at, size, spacing, fill, outline, outlineWidth * RimWidth))
            {
                fromAtlas = true;
                y += size;
                continue;
            }

            if (outlined)
            {
                // Four diagonal copies make the rim; eight looked the same and cost twice the fill.
                for (var k = 0; k < 4; k++)
                {
                    var (s, c) = MathF.SinCos((MathF.PI / 4f) + (k * MathF.PI / 2f));
                    plain.Draw(batch, line, at + (new Vector2(c, s) * outlineWidth * 1.2f), size, spacing, outline);
                }
            }

            plain.Draw(batch, line, at, size, spacing, fill);
            y += size;
        }

        if (batch.Flushes == flushes)
        {
            kept.Keep(key, batch.Corners(first), fromAtlas, fill, outline);
        }
    }

    /// <summary>The text's lines; a text of one line, as nearly all are, is its own line and costs nothing.</summary>
    private List<string> SplitLines(string text)
    {
        lineBuffer.Clear();
        if (text.Contains('\n', StringComparison.Ordinal))
        {
            lineBuffer.AddRange(text.Split('\n'));
        }
        else
        {
            lineBuffer.Add(text);
        }

        return lineBuffer;
    }

    private void DrawSlider(UiSlider slider)
    {
        var element = slider.GetScreenRect();
        var rect = ToRectangle(slider.TrackRect(element));
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        shapes.FillRounded(rect, 1f, RaylibFrame.Color(slider.TrackColor));
        var filled = rect with { Width = rect.Width * slider.NormalizedValue };
        if (filled.Width > 0f)
        {
            shapes.FillRounded(filled, 1f, RaylibFrame.Color(slider.FillColor));
        }

        if (slider.HandleColor.W > 0f && slider.Interactable)
        {
            var radius = slider.HandleRadius(element);
            var centre = new Vector2(rect.X + filled.Width, rect.Y + (rect.Height / 2f));
            shapes.FillEllipse(new Rectangle(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), RaylibFrame.Color(slider.HandleColor));
        }
    }

    // A two-tone ring a little outside the element, dark outside and white inside, so it reads on a light card and on
    // the dark runway alike; round for a round button, rounded for the rest, and gently breathing so the eye finds it.
    private void DrawFocusRing(UiElement element)
    {
        var rect = element.GetScreenRect();
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var unit = element.Canvas?.ScaleFor(element.World.Input.ScreenSize) ?? 1f;
        var round = element is UiImage { Sprite.Shape: SpriteShape.Ellipse };
        var roundness = element is UiImage { Sprite: { Shape: SpriteShape.RoundedRectangle } sprite } ? MathF.Max(sprite.Roundness, 0.3f) : 0.4f;
        DrawRing(rect, unit, round, roundness);
    }

    private void DrawRing(UiRect rect, float unit, bool round, float roundness)
    {
        var width = MathF.Max(2f, 7f * unit);
        var pulse = 1f + (0.5f * (1f + MathF.Sin((float)Raylib.GetTime() * 6f)));
        var gap = (6f + (4f * pulse)) * unit;
        var inner = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + (2f * gap), rect.Height + (2f * gap));
        var outer = new Rectangle(inner.X - width, inner.Y - width, inner.Width + (2f * width), inner.Height + (2f * width));
        var white = new Color(255, 255, 255, 255);
        var ink = new Color(24, 16, 48, 255);
        if (round)
        {
            var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
            shapes.Draw(SpriteShape.Ellipse, centre, new Vector2(outer.Width, outer.Height), 0f, 0f, width, ink, ink);
            shapes.Draw(SpriteShape.Ellipse, centre, new Vector2(inner.Width, inner.Height), 0f, 0f, width, white, white);
            return;
        }

        shapes.OutlineRounded(outer, roundness, width, ink);
        shapes.OutlineRounded(inner, roundness, width, white);
    }

    private static UiRect Shrink(UiRect rect, float scale)
    {
        var centre = rect.Center;
        var size = rect.Size * scale;
        return new UiRect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    private static Rectangle ToRectangle(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>What a text's layout depends on: its string, its size and outline in pixels, and its place.</summary>
    private readonly record struct TextPlace(string Text, float Size, UiRect Rect, TextAlignment Alignment, VerticalAlignment VerticalAlignment, float OutlineWidth);

    /// <summary>A text's glyph quads as last laid out, with the colours they carry.</summary>
    private sealed class LaidOutText
    {
        private QuadVertex[] corners = [];
        private int count;
        private Color fill;
        private Color outline;

        public TextPlace? Place { get; private set; }

        public bool FromOutlinedAtlas { get; private set; }

        public ReadOnlySpan<QuadVertex> Corners => corners.AsSpan(0, count);

        public void Keep(TextPlace place, ReadOnlySpan<QuadVertex> laid, bool fromOutlinedAtlas, Color fill, Color outline)
        {
            if (corners.Length < laid.Length)
            {
                corners = new QuadVertex[laid.Length];
            }

            laid.CopyTo(corners);
            count = laid.Length;
            Place = place;
            FromOutlinedAtlas = fromOutlinedAtlas;
            this.fill = fill;
            this.outline = outline;
        }

        /// <summary>
        /// Gives the kept quads new colours, telling rim from fill by the colour each carries; false where the two
        /// were the same colour and cannot be told apart.
        /// </summary>
        public bool Recolour(Color newFill, Color newOutline)
        {
            if (Same(newFill, fill) && Same(newOutline, outline))
            {
                return true;
            }

            if (Same(fill, outline))
            {
                return false;
            }

            foreach (ref var corner in corners.AsSpan(0, count))
            {
                corner.Color = Same(corner.Color, outline) ? newOutline : newFill;
            }

            fill = newFill;
            outline = newOutline;
            return true;
        }

        private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
    }
}
