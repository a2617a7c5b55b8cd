namespace RunwayRush.Engine.UI;

/// <summary>
/// Where the focus goes among a screen's members, from their boxes on the screen: the reading order (rows from the
/// top, each from the left; a member whose middle lies within the height of a row's first is on that row), up and
/// down to the nearest member across of the row above or below, left and right to the next member of the same row.
/// </summary>
internal static class FocusLayout
{
    /// <summary>
    /// Sorts the members into reading order, in place, and gives each its row's number in <paramref name="rows"/>;
    /// <paramref name="boxes"/> is scratch space.
    /// </summary>
    public static void SortReadingOrder(List<UiElement> members, List<int> rows, List<(UiElement Element, UiRect Rect)> boxes)
    {
        boxes.Clear();
        foreach (var member in members)
        {
            boxes.Add((member, member.GetScreenRect()));
        }

        boxes.Sort(ByY.Instance);
        members.Clear();
        rows.Clear();
        var rowStart = 0;
        var row = 0;
        while (rowStart < boxes.Count)
        {
            var first = boxes[rowStart].Rect;
            var rowEnd = rowStart + 1;
            while (rowEnd < boxes.Count && boxes[rowEnd].Rect.Center.Y <= first.Y + first.Height)
            {
                rowEnd++;
            }

            boxes.Sort(rowStart, rowEnd - rowStart, ByX.Instance);
            for (var i = rowStart; i < rowEnd; i++)
            {
                members.Add(boxes[i].Element);
                rows.Add(row);
            }

            rowStart = rowEnd;
            row++;
        }
    }

    /// <summary>
    /// The member the focus moves to from the member at <paramref name="from"/> of the sorted members, or the same
    /// one when none lies that way.
    /// </summary>
    public static int Step(IReadOnlyList<UiElement> members, IReadOnlyList<int> rows, int from, FocusMove move)
    {
        var count = members.Count;
        switch (move)
        {
            case FocusMove.Next:
                return (from + 1) % count;
            case FocusMove.Previous:
                return (from + count - 1) % count;
            case FocusMove.Left:
                return from > 0 && rows[from - 1] == rows[from] ? from - 1 : from;
            case FocusMove.Right:
                return from + 1 < count && rows[from + 1] == rows[from] ? from + 1 : from;
        }

        var target = rows[from] + (move == FocusMove.Down ? 1 : -1);
        var x = members[from].GetScreenRect().Center.X;
        var best = from;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            if (rows[i] != target)
            {
                continue;
            }

            var distance = MathF.Abs(members[i].GetScreenRect().Center.X - x);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return best;
    }

    private sealed class ByY : IComparer<(UiElement Element, UiRect Rect)>
    {
        public static readonly ByY Instance = new();

        public int Compare((UiElement Element, UiRect Rect) a, (UiElement Element, UiRect Rect) b) =>
            a.Rect.Center.Y.CompareTo(b.Rect.Center.Y);
    }

    private sealed class ByX : IComparer<(UiElement Element, UiRect Rect)>
    {
        public static readonly ByX Instance = new();

        public int Compare((UiElement Element, UiRect Rect) a, (UiElement Element, UiRect Rect) b) =>
            a.Rect.Center.X.CompareTo(b.Rect.Center.X);
    }
}
