namespace RunwayRush.Engine.Assets;

/// <summary>The known names close to a misspelt one, for "did you mean" hints in content messages.</summary>
public static class NameSuggestions
{
    /// <summary>The known names that differ from <paramref name="name"/> only in case or by a few letters, closest first.</summary>
    public static IReadOnlyList<string> Near(string name, IEnumerable<string> known)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(known);
        var allowed = Math.Clamp(name.Length / 3, 1, 3);
        var found = new List<(string Name, int Distance)>();
        foreach (var candidate in known)
        {
            var distance = string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase) ? 0 : Distance(name, candidate, allowed);
            if (distance <= allowed)
            {
                found.Add((candidate, distance));
            }
        }

        found.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : string.CompareOrdinal(a.Name, b.Name));
        return found.ConvertAll(f => f.Name);
    }

    /// <summary>"; did you mean 'a'?" (or "'a' or 'b'") when names are near, else empty.</summary>
    public static string Hint(string name, IEnumerable<string> known)
    {
        var near = Near(name, known);
        return near.Count == 0 ? "" : "; did you mean " + string.Join(" or ", near.Take(3).Select(n => $"'{n}'")) + "?";
    }

    // Edit distance ignoring case, giving up (returning more than the limit) once every path is beyond it.
    private static int Distance(string a, string b, int limit)
    {
        if (Math.Abs(a.Length - b.Length) > limit)
        {
            return limit + 1;
        }

        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            var best = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var same = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]);
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + (same ? 0 : 1));
                best = Math.Min(best, current[j]);
            }

            if (best > limit)
            {
                return limit + 1;
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }
}
