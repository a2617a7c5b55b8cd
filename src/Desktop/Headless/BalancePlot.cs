using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;
using SkiaSharp;

namespace RunwayRush.Desktop.Headless;

/// <summary>
/// The picture of a balance run: one PNG with two charts over the levels. The upper tells how often each skill won a
/// level at its first attempt (and, shaded, within three); the lower sets the money each skill held at a level's start
/// against the upgrades' next prices then, so a reader sees when a player of each skill can afford what. A skill keeps
/// its colour in both charts.
/// </summary>
public static class BalancePlot
{
    /// <summary>The picture's width in pixels.</summary>
    public const int Width = 1200;

    /// <summary>The picture's height in pixels.</summary>
    public const int Height = 1000;

    /// <summary>Levels a chapter holds when the caller names no chapters: the shipped levels come four to a chapter.</summary>
    public const int LevelsPerChapter = 4;

    private const int HeaderHeight = 92;
    private const int FooterHeight = 34;
    private const float LeftPadding = 92;
    private const float RightPadding = 236;

    private static readonly Color Ink = Color.FromHex("#23202B");
    private static readonly Color SoftInk = Color.FromHex("#6B6775");
    private static readonly Color Paper = Color.FromHex("#FBFAFC");
    private static readonly Color GridLine = Color.FromHex("#E6E3EA");
    private static readonly Color ChapterShade = Color.FromHex("#F3F0F7");
    private static readonly Color ChapterEdge = Color.FromHex("#D9D4E0");

    // Told apart with any kind of colour sight; the first three are the novice's, the casual's and the expert's.
    private static readonly Color[] Palette =
    [
        Color.FromHex("#D55E00"),
        Color.FromHex("#0072B2"),
        Color.FromHex("#009E73"),
        Color.FromHex("#CC79A7"),
        Color.FromHex("#E69F00"),
        Color.FromHex("#56B4E9"),
    ];

    private static readonly string[] KnownSkills = ["novice", "casual", "expert"];

    /// <summary>
    /// Draws the curves and writes the PNG to <paramref name="path"/>, the chapters taken as runs of
    /// <see cref="LevelsPerChapter"/> levels.
    /// </summary>
    /// <exception cref="BalancePlotException">The file cannot be written, or the machine has no font for the text.</exception>
    public static void Write(IReadOnlyList<SkillCurve> curves, string path) => Write(curves, path, null);

    /// <summary>Draws the curves and writes the PNG to <paramref name="path"/>, with the chapters' lengths in levels.</summary>
    /// <exception cref="BalancePlotException">The file cannot be written, or the machine has no font for the text.</exception>
    public static void Write(IReadOnlyList<SkillCurve> curves, string path, IReadOnlyList<int>? chapterLengths)
    {
        ArgumentNullException.ThrowIfNull(path);
        var png = Render(curves, chapterLengths);
        try
        {
            // Drawn whole before the file is opened: a picture that cannot be made leaves no empty file behind.
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            file.Write(png);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new BalancePlotException($"cannot write the plot to '{path}': {exception.Message}", exception);
        }
    }

    /// <summary>Draws the curves and returns the PNG's bytes.</summary>
    /// <exception cref="BalancePlotException">The machine has no font for the text.</exception>
    public static byte[] Render(IReadOnlyList<SkillCurve> curves, IReadOnlyList<int>? chapterLengths = null)
    {
        ArgumentNullException.ThrowIfNull(curves);
        var font = PlotFont.Family
            ?? throw new BalancePlotException("no font on this machine to write the plot's text in; install one, such as DejaVu Sans");
        var levelCount = Math.Max(1, curves.Select(curve => curve.Levels.Count == 0 ? 0 : curve.Levels.Max(level => level.Level)).DefaultIfEmpty(0).Max());
        var chapters = Chapters(levelCount, chapterLengths);
        var colours = ColoursOf(curves);

        var chartHeight = (Height - HeaderHeight - FooterHeight) / 2;
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Paper.ToSKColor());
        DrawHeader(canvas, font, curves);

        DrawChart(canvas, WinChart(curves, colours, chapters, levelCount, font), HeaderHeight, chartHeight);
        DrawChart(canvas, MoneyChart(curves, colours, chapters, levelCount, font), HeaderHeight + chartHeight, chartHeight);
        DrawFooter(canvas, font, curves);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Draws the chart on a surface of its own (a chart clears the canvas it is drawn on) and lays it in place.</summary>
    private static void DrawChart(SKCanvas canvas, Plot chart, int top, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        chart.Render(surface);
        using var image = surface.Snapshot();
        canvas.DrawImage(image, 0, top);
    }

    private static Plot WinChart(IReadOnlyList<SkillCurve> curves, IReadOnlyList<Color> colours, IReadOnlyList<(int First, int Last)> chapters, int levelCount, string font)
    {
        var plot = NewChart(font, chapters, levelCount, 112, Enumerable.Range(0, 6).Select(step => step * 20.0).ToArray(), value => $"{value:0}%");
        plot.Title("Levels won at the first attempt");
        plot.YLabel("Won, of the runs that reached it");
        AddChapterLabels(plot, chapters, 106);

        for (var index = 0; index < curves.Count; index++)
        {
            var reached = curves[index].Levels.Where(level => level.Reached > 0).OrderBy(level => level.Level).ToArray();
            if (reached.Length == 0)
            {
                continue;
            }

            var xs = reached.Select(level => (double)level.Level).ToArray();
            var first = reached.Select(level => 100 * level.FirstAttemptWinRate).ToArray();
            var withinThree = reached.Select(level => 100 * Math.Max(level.WonWithinThreeRate, level.FirstAttemptWinRate)).ToArray();
            var colour = colours[index];

            var shade = plot.Add.FillY(xs, first, withinThree);
            shade.FillStyle.Color = colour.WithAlpha(0.13);
            shade.LineStyle.Width = 0;
            Line(plot, xs, withinThree, colour.WithAlpha(0.75), 1.6f, LinePattern.Dashed, MarkerShape.None, 0);
            Line(plot, xs, first, colour, 3f, LinePattern.Solid, MarkerShape.FilledCircle, 9);
        }

        plot.Legend.ManualItems.AddRange(SkillItems(curves, colours, withRuns: true, MarkerShape.FilledCircle));
        plot.Legend.ManualItems.Add(Item("first attempt", SoftInk, LinePattern.Solid, MarkerShape.FilledCircle));
        plot.Legend.ManualItems.Add(Item("within three", SoftInk, LinePattern.Dashed, MarkerShape.None));
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "won on try 2 or 3", FillColor = SoftInk.WithAlpha(0.25), LineWidth = 0 });
        return plot;
    }

    private static Plot MoneyChart(IReadOnlyList<SkillCurve> curves, IReadOnlyList<Color> colours, IReadOnlyList<(int First, int Last)> chapters, int levelCount, string font)
    {
        var highest = 0.0;
        foreach (var level in curves.SelectMany(curve => curve.Levels).Where(level => level.Reached > 0))
        {
            highest = Math.Max(highest, Math.Max(level.MeanMoneyAtStart, level.PricesAtStart.Select(price => price.Price).DefaultIfEmpty(0).Max()));
        }

        var step = NiceStep(Math.Max(highest, 100) / 5);
        var top = Math.Ceiling(Math.Max(highest, 100) * 1.04 / step) * step;
        var moneyTicks = Enumerable.Range(0, (int)Math.Round(top / step) + 1).Select(index => index * step).ToArray();
        var plot = NewChart(font, chapters, levelCount, top * 1.1, moneyTicks, value => $"${value:#,0}");
        plot.Title("Money at a level's start against the next upgrade prices");
        plot.YLabel("Money held, before shopping");
        AddChapterLabels(plot, chapters, top * 1.055);

        for (var index = 0; index < curves.Count; index++)
        {
            var reached = curves[index].Levels.Where(level => level.Reached > 0).OrderBy(level => level.Level).ToArray();
            var priced = reached.Where(level => level.PricesAtStart.Count > 0).ToArray();
            var colour = colours[index];
            if (priced.Length > 0)
            {
                var xs = priced.Select(level => (double)level.Level).ToArray();
                var cheapest = priced.Select(level => level.PricesAtStart.Min(price => price.Price)).ToArray();
                var dearest = priced.Select(level => level.PricesAtStart.Max(price => price.Price)).ToArray();
                var band = plot.Add.FillY(xs, cheapest, dearest);
                band.FillStyle.Color = colour.WithAlpha(0.07);
                band.LineStyle.Width = 0;
                Line(plot, xs, dearest, colour.WithAlpha(0.45), 1.2f, LinePattern.Dotted, MarkerShape.None, 0);
                Line(plot, xs, cheapest, colour.WithAlpha(0.85), 1.8f, LinePattern.Dashed, MarkerShape.None, 0);
            }

            if (reached.Length > 0)
            {
                Line(plot, reached.Select(level => (double)level.Level).ToArray(), reached.Select(level => level.MeanMoneyAtStart).ToArray(), colour, 3f, LinePattern.Solid, MarkerShape.FilledSquare, 8);
            }
        }

        plot.Legend.ManualItems.AddRange(SkillItems(curves, colours, withRuns: false, MarkerShape.FilledSquare));
        plot.Legend.ManualItems.Add(Item("money held", SoftInk, LinePattern.Solid, MarkerShape.FilledSquare));
        plot.Legend.ManualItems.Add(Item("cheapest upgrade", SoftInk, LinePattern.Dashed, MarkerShape.None));
        plot.Legend.ManualItems.Add(Item("dearest upgrade", SoftInk.WithAlpha(0.6), LinePattern.Dotted, MarkerShape.None));
        return plot;
    }

    /// <summary>
    /// A chart with the house style: the level axis with every level named, the chapters shaded in turn, and the
    /// value axis up to <paramref name="top"/> with its lines at <paramref name="yTicks"/>.
    /// </summary>
    private static Plot NewChart(string font, IReadOnlyList<(int First, int Last)> chapters, int levelCount, double top, double[] yTicks, Func<double, string> yLabel)
    {
        var plot = new Plot();
        plot.Font.Set(font);
        plot.FigureBackground.Color = Paper;
        plot.DataBackground.Color = Colors.White;
        plot.Axes.Color(SoftInk);
        plot.Axes.Title.Label.ForeColor = Ink;
        plot.Axes.Title.Label.FontSize = 19;
        plot.Axes.Title.Label.Bold = true;
        plot.Axes.Left.Label.FontSize = 15;
        plot.Axes.Left.Label.ForeColor = SoftInk;
        plot.Axes.Bottom.Label.FontSize = 15;
        plot.Axes.Bottom.Label.ForeColor = SoftInk;
        plot.Axes.Left.TickLabelStyle.FontSize = 13;
        plot.Axes.Bottom.TickLabelStyle.FontSize = 13;
        plot.Axes.Left.TickLabelStyle.ForeColor = Ink;
        plot.Axes.Bottom.TickLabelStyle.ForeColor = Ink;
        // The value lines are drawn as plottables over the chapters' shading; the chart's own grid would lie under it.
        plot.HideGrid();
        plot.Axes.Right.FrameLineStyle.Width = 0;
        plot.Axes.Top.FrameLineStyle.Width = 0;
        plot.Layout.Fixed(new PixelPadding(LeftPadding, RightPadding, 58, 44));

        plot.XLabel("Level");
        plot.Axes.Bottom.TickGenerator = Ticks(Enumerable.Range(1, levelCount).Select(level => (double)level), value => value.ToString("0", CultureInfo.InvariantCulture));
        plot.Axes.Left.TickGenerator = Ticks(yTicks, yLabel);
        // A little room below nought, so a point at 0% or $0 shows whole above the axis.
        plot.Axes.SetLimits(0.5, levelCount + 0.5, -0.03 * top, top);

        for (var index = 0; index < chapters.Count; index++)
        {
            if (index % 2 == 0)
            {
                var band = plot.Add.HorizontalSpan(chapters[index].First - 0.5, chapters[index].Last + 0.5);
                band.FillStyle.Color = ChapterShade;
                band.LineStyle.Width = 0;
            }

            if (index > 0)
            {
                var edge = plot.Add.VerticalLine(chapters[index].First - 0.5);
                edge.Color = ChapterEdge;
                edge.LineWidth = 1;
                edge.LinePattern = LinePattern.Solid;
            }
        }

        foreach (var y in yTicks.Where(y => y > 0))
        {
            var line = plot.Add.HorizontalLine(y);
            line.Color = GridLine;
            line.LineWidth = 1;
            line.LinePattern = LinePattern.Solid;
        }

        plot.ShowLegend(Edge.Right);
        plot.Legend.FontSize = 14;
        plot.Legend.FontColor = Ink;
        plot.Legend.FontName = font;
        plot.Legend.BackgroundColor = Paper;
        plot.Legend.OutlineColor = GridLine;
        plot.Legend.ShadowColor = Colors.Transparent;
        plot.Legend.SetBestFontOnEachRender = false;
        plot.Legend.SymbolWidth = 34;
        return plot;
    }

    private static void AddChapterLabels(Plot plot, IReadOnlyList<(int First, int Last)> chapters, double y)
    {
        for (var index = 0; index < chapters.Count; index++)
        {
            var (first, last) = chapters[index];
            var label = plot.Add.Text(first == last ? $"Chapter {index + 1} · level {first}" : $"Chapter {index + 1} · levels {first}–{last}", (first + last) / 2.0, y);
            label.LabelFontSize = 13;
            label.LabelFontColor = SoftInk;
            label.LabelBold = true;
            label.LabelAlignment = Alignment.MiddleCenter;
        }
    }

    private static void Line(Plot plot, double[] xs, double[] ys, Color colour, float width, LinePattern pattern, MarkerShape marker, float markerSize)
    {
        var line = plot.Add.Scatter(xs, ys, colour);
        line.LineWidth = width;
        line.LinePattern = pattern;
        line.MarkerShape = marker;
        line.MarkerSize = markerSize;
        line.MarkerLineColor = Colors.White;
        line.MarkerLineWidth = marker == MarkerShape.None ? 0 : 1.5f;
    }

    private static IEnumerable<LegendItem> SkillItems(IReadOnlyList<SkillCurve> curves, IReadOnlyList<Color> colours, bool withRuns, MarkerShape marker)
    {
        for (var index = 0; index < curves.Count; index++)
        {
            var curve = curves[index];
            var label = withRuns ? $"{curve.Skill} · {curve.Runs:#,0} {(curve.Runs == 1 ? "run" : "runs")}" : curve.Skill;
            yield return Item(label, colours[index], LinePattern.Solid, marker);
        }
    }

    private static LegendItem Item(string label, Color colour, LinePattern pattern, MarkerShape marker) => new()
    {
        LabelText = label,
        LineColor = colour,
        LineWidth = 3,
        LinePattern = pattern,
        MarkerShape = marker,
        MarkerFillColor = colour,
        MarkerLineColor = colour,
        MarkerSize = 8,
    };

    private static NumericManual Ticks(IEnumerable<double> positions, Func<double, string> label)
    {
        var ticks = new NumericManual();
        foreach (var position in positions)
        {
            ticks.AddMajor(position, label(position));
        }

        return ticks;
    }

    /// <summary>Each curve's colour: the known skills keep theirs wherever they stand in the list, others take the rest in turn.</summary>
    private static Color[] ColoursOf(IReadOnlyList<SkillCurve> curves)
    {
        var spare = Palette.Skip(KnownSkills.Length).ToArray();
        var nextSpare = 0;
        return curves.Select(curve =>
        {
            var known = Array.IndexOf(KnownSkills, curve.Skill.ToLowerInvariant());
            return known >= 0 ? Palette[known] : spare[nextSpare++ % spare.Length];
        }).ToArray();
    }

    /// <summary>The chapters as runs of levels over 1 to <paramref name="levelCount"/>; levels past the named chapters go in runs of the default length.</summary>
    private static List<(int First, int Last)> Chapters(int levelCount, IReadOnlyList<int>? lengths)
    {
        var chapters = new List<(int First, int Last)>();
        var first = 1;
        for (var index = 0; first <= levelCount; index++)
        {
            var length = lengths is not null && index < lengths.Count && lengths[index] > 0 ? lengths[index] : LevelsPerChapter;
            var last = Math.Min(levelCount, first + length - 1);
            chapters.Add((first, last));
            first = last + 1;
        }

        return chapters;
    }

    /// <summary>A round step near <paramref name="rough"/>: 1, 2, 2.5 or 5 times a power of ten.</summary>
    private static double NiceStep(double rough)
    {
        var power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        var scaled = rough / power;
        var nice = scaled <= 1 ? 1 : scaled <= 2 ? 2 : scaled <= 2.5 ? 2.5 : scaled <= 5 ? 5 : 10;
        return nice * power;
    }

    private static void DrawHeader(SKCanvas canvas, string font, IReadOnlyList<SkillCurve> curves)
    {
        var title = Typeface(font, bold: true);
        var plain = Typeface(font, bold: false);
        using var paint = new SKPaint { IsAntialias = true, Color = Ink.ToSKColor() };
        // A face handed over by file may have no bold of its own: the library thickens it then.
        using var titleFont = new SKFont(title, 28) { Embolden = title.FontStyle.Weight < (int)SKFontStyleWeight.SemiBold };
        canvas.DrawText("Runway Rush · balance by skill", LeftPadding, 44, titleFont, paint);

        var runs = curves.Count == 0 ? "no runs to show" : string.Join(",  ", curves.Select(curve => $"{curve.Skill} {curve.Runs:#,0}"));
        paint.Color = SoftInk.ToSKColor();
        using var subtitleFont = new SKFont(plain, 16);
        canvas.DrawText($"Every level played in order from a fresh save, one run per seed.  Runs: {runs}.", LeftPadding, 72, subtitleFont, paint);
    }

    private static void DrawFooter(SKCanvas canvas, string font, IReadOnlyList<SkillCurve> curves)
    {
        var notes = new List<string>();
        foreach (var curve in curves)
        {
            var unreached = curve.Levels.Where(level => level.Reached == 0).Select(level => level.Level).Order().ToArray();
            if (unreached.Length > 0)
            {
                notes.Add($"{curve.Skill} none at {Spans(unreached)}");
            }
        }

        var text = notes.Count == 0
            ? "Every skill's runs reached every level. Rates are of the runs that reached a level; money and prices are their means."
            : $"A line leaves out the levels no run of its skill reached ({string.Join("; ", notes)}). Rates are of the runs that reached a level.";
        var plain = Typeface(font, bold: false);
        using var paint = new SKPaint { IsAntialias = true, Color = SoftInk.ToSKColor() };
        using var footFont = new SKFont(plain, 14);
        canvas.DrawText(text, LeftPadding, Height - 14, footFont, paint);
    }

    private static string Spans(int[] levels)
    {
        var parts = new List<string>();
        for (var start = 0; start < levels.Length;)
        {
            var end = start;
            while (end + 1 < levels.Length && levels[end + 1] == levels[end] + 1)
            {
                end++;
            }

            parts.Add(end == start ? $"level {levels[start]}" : $"levels {levels[start]}–{levels[end]}");
            start = end + 1;
        }

        return string.Join(", ", parts);
    }

    // The plot's own font lookup, so a font handed over by file is found too; it keeps the typefaces it gives out.
    private static SKTypeface Typeface(string font, bool bold) => Fonts.GetTypeface(font, bold, italic: false);
}
