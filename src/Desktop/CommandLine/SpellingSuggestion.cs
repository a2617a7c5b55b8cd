namespace RunwayRush.Desktop.CommandLine;

/// <summary>Finds the known name a misspelt one was most likely meant to be.</summary>
public static class SpellingSuggestion
{
    /// <summary>The known name nearest to <paramref name="typed"/>, or null when none is near enough to be a slip.</summary>
    public static string? Nearest(string typed, IReadOnlyCollection<string> known)
    {
        // A name cut short stands for the one name it begins.
        var begun = known.Where(name => typed.Length >= 5 && name.StartsWith(typed, StringComparison.Ordinal)).Take(2).ToList();
        if (begun.Count == 1)
        {
            return begun[0];
        }

        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var name in known)
        {
            var distance = Distance(typed, name);
            if (distance < bestDistance)
            {
                best = name;
                bestDistance = distance;
            }
        }

        // A third of the name's letters may be wrong, and at least two.
        return best is not null && bestDistance <= Math.Max(2, best.Length / 3) ? best : null;
    }

    // Letters to insert, delete, replace or swap with a neighbour to turn one text into the other.
    private static int Distance(string a, string b)
    {
        if (a.Length > 64 || b.Length > 64)
        {
            return int.MaxValue;
        }

        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }

        for (var j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }

        return d[a.Length, b.Length];
    }
}
