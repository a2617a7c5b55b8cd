using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Core;

/// <summary>Which music track plays under each theme of the world; authored in content.</summary>
public sealed class MusicTable : SingletonAsset<MusicTable>
{
    /// <summary>The rows, in the order searched: the first row of a theme is the one played.</summary>
    [ContentRequired]
    public Row[] rows = [];

    /// <summary>The track of a level whose theme has no row, or that names no theme.</summary>
    public string fallback = "";

    /// <summary>The name of the track for a theme (null or empty: a level that names none).</summary>
    public string TrackFor(string? theme)
    {
        foreach (var row in rows)
        {
            if (!string.IsNullOrEmpty(theme) && string.Equals(row.theme, theme, StringComparison.Ordinal))
            {
                return row.track;
            }
        }

        return fallback;
    }

    /// <summary>What is wrong with the table against the soundtrack: tracks it does not have.</summary>
    public IEnumerable<string> Problems(Soundtrack soundtrack)
    {
        ArgumentNullException.ThrowIfNull(soundtrack);
        var known = string.Join(", ", soundtrack.Tracks.Select(t => t.Name));
        for (var i = 0; i < rows.Length; i++)
        {
            if (!soundtrack.TryGet(rows[i].track, out _))
            {
                yield return $"rows[{i}].track: no music named '{rows[i].track}'; the soundtrack has: {known}";
            }
        }

        if (fallback.Length > 0 && !soundtrack.TryGet(fallback, out _))
        {
            yield return $"fallback: no music named '{fallback}'; the soundtrack has: {known}";
        }
    }

    /// <summary>One authored row.</summary>
    public sealed class Row
    {
        /// <summary>The theme's name, as a level's track names it.</summary>
        public string theme = "";

        /// <summary>The name of the soundtrack's piece.</summary>
        public string track = "";
    }
}
