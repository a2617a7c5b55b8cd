namespace RunwayRush.Game.Authoring;

/// <summary>Breaks a message into lines of at most a given number of characters, at spaces where it can.</summary>
public static class LineWrap
{
    /// <summary>The lines of <paramref name="text"/>, none longer than <paramref name="width"/>; a word longer than a line is cut.</summary>
    public static IReadOnlyList<string> Lines(string text, int width)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var rest = paragraph.AsSpan().TrimEnd();
            do
            {
                if (rest.Length <= width)
                {
                    lines.Add(rest.ToString());
                    break;
                }

                var cut = rest[..(width + 1)].LastIndexOf(' ');
                var end = cut > 0 ? cut : width;
                lines.Add(rest[..end].TrimEnd().ToString());
                rest = rest[end..].TrimStart();
            }
            while (rest.Length > 0);
        }

        return lines;
    }
}
