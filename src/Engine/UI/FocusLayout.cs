namespace RunwayRush.Engine.UI;

/// <summary>
/// Where the focus goes among a screen's members, from their boxes on the screen: the reading order (rows from the
/// top, each from the left; a member whose middle lies within the first of a row's height is on that row), and the
/// nearest member towards a side.
/// </summary>
internal static class FocusLayout
{
    // Off-axis distance counts this many times the distance along the way the focus moves, so a member straight
    // ahead wins over a nearer one off to the side.
    private const float SideWeight = 2f;

    /// <summary>Sorts the members into reading order, in place; <paramref name="centres"/> is scratch space.</summary>
    public static void SortReadingOrder(List<UiElement> members, List<(UiElement Element, UiRect Rect)> centres)
    {
        centres.Clear();
        foreach (var member in members)
        {
            centres.Add((member, member.GetScreenRect()));
        }

        centres.Sort(static (a, b) => a.Rect.Center.Y.CompareTo(b.Rect.Center.Y));
        members.Clear();
        var rowStart = 0;
        while (rowStart < centres.Count)
        {
            var first = centres[rowStart].Rect;
            var rowEnd = rowStart + 1;
            while (rowEnd < centres.Count && centres[rowEnd].Rect.Center.Y <= first.Y + first.Height)
            {
                rowEnd++;
            }

            centres.Sort(rowStart, rowEnd - rowStart, ByX.Instance);
            for (var i = rowStart; i < rowEnd; i++)
            {
                members.Add(centres[i].Element);
            }

            rowStart = rowEnd;
        }
    }

    /// <summary>The member nearest the current one towards the side, or null when none lies that way.</summary>
    public static UiElement? Nearest(UiElement from, IReadOnlyList<UiElement> members, FocusMove move)
    {
        var origin = from.GetScreenRect().Center;
        UiElement? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var member in members)
        {
            if (member == from)
            {
                continue;
            }

            var offset = member.GetScreenRect().Center - origin;
            // Screen y grows downwards.
            var (along, side) = move switch
            {
                FocusMove.Up => (-offset.Y, offset.X),
                FocusMove.Down => (offset.Y, offset.X),
                FocusMove.Left => (-offset.X, offset.Y),
                _ => (offset.X, offset.Y),
            };
            if (along < 1f)
            {
                continue;
            }

            var score = along + (SideWeight * MathF.Abs(side));
            if (score < bestScore)
            {
                bestScore = score;
                best = member;
            }
        }

        return best;
    }

    private sealed class ByX : IComparer<(UiElement Element, UiRect Rect)>
    {
        public static readonly ByX Instance = new();

        public int Compare((UiElement Element, UiRect Rect) a, (UiElement Element, UiRect Rect) b) =>
            a.Rect.Center.X.CompareTo(b.Rect.Center.X);
    }
}
