using System.Text;

namespace RunwayRush.Desktop.Headless;

/// <summary>The balance run's tables as plain text: columns two spaces apart, words to the left, figures to the right.</summary>
internal static class PlainTable
{
    /// <summary>
    /// The lines of cells, the first <paramref name="leftColumns"/> columns padded to the left and the rest to the
    /// right, then a line for each content problem.
    /// </summary>
    public static string Render(IReadOnlyList<string[]> cells, int leftColumns, IReadOnlyList<string> contentErrors)
    {
        var widths = Enumerable.Range(0, cells[0].Length).Select(column => cells.Max(line => line[column].Length)).ToArray();
        var text = new StringBuilder();
        foreach (var line in cells)
        {
            text.Append(string.Join("  ", line.Select((cell, column) => column < leftColumns ? cell.PadRight(widths[column]) : cell.PadLeft(widths[column]))).TrimEnd()).Append('\n');
        }

        foreach (var error in contentErrors)
        {
            text.Append("content: ").Append(error).Append('\n');
        }

        return text.ToString();
    }
}
