using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Levels;

/// <summary>
/// Makes a progression's chapter list playable after it was read: missing levels and chapters left with no level
/// are dropped and restart points outside the list come back to the first level. Each repair is a content
/// problem at its place in the asset's file.
/// </summary>
public static class ChapterList
{
    private const string HowToList = "list chapters as { \"levels\": [\"Boulevard\", \"Gallery\"] }, naming GameLevel assets of assets/Levels.json";

    /// <summary>
    /// Repairs the system's chapters and returns the problems found, empty when the list was sound.
    /// <paramref name="readProblems"/> are those met reading the file: a chapter the reader could not read at all
    /// is not in the list, and the chapters after it are named by their place in the file all the same.
    /// </summary>
    public static IReadOnlyList<ContentError> Repair(LevelSystem system, IEnumerable<ContentError> readProblems)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentNullException.ThrowIfNull(readProblems);
        var file = system.ContentFile ?? system.Name;
        var root = system.ContentPath ?? "$";
        var unread = readProblems.Where(p => p.File == file).Select(p => p.JsonPath).ToHashSet(StringComparer.Ordinal);
        var problems = new List<ContentError>();
        var kept = new List<LevelSystem.SubLevel>();
        var chapters = system.levels ?? [];
        var place = 0;
        for (var c = 0; c < chapters.Length; c++, place++)
        {
            while (unread.Contains($"{root}.levels[{place}]"))
            {
                place++;
            }

            var chapter = chapters[c];
            var path = $"{root}.levels[{place}]";
            if (chapter is null)
            {
                problems.Add(new ContentError(file, path, $"a chapter cannot be null; {HowToList}"));
                continue;
            }

            var levels = chapter.levels ?? [];
            var playable = new List<Level>();
            for (var l = 0; l < levels.Length; l++)
            {
                if (levels[l] is { } level)
                {
                    playable.Add(level);
                }
                else
                {
                    problems.Add(new ContentError(file, $"{path}.levels[{l}]", "a level cannot be null; name a GameLevel of assets/Levels.json"));
                }
            }

            if (playable.Count == 0)
            {
                problems.Add(new ContentError(file, $"{path}.levels", $"chapter {place + 1} has no level to play and is skipped; {HowToList}"));
                continue;
            }

            chapter.levels = [.. playable];
            kept.Add(chapter);
        }

        if (kept.Count == 0)
        {
            problems.Add(new ContentError(file, $"{root}.levels", $"no chapter has a level to play; {HowToList}"));
        }

        system.levels = [.. kept];
        if (kept.Count > 0 && (system.restartChapterIndex < 0 || system.restartChapterIndex >= kept.Count))
        {
            problems.Add(new ContentError(file, $"{root}.restartChapterIndex", $"{system.restartChapterIndex} is not a chapter: the playable chapters are 0 to {kept.Count - 1}; restarting at 0"));
            system.restartChapterIndex = 0;
        }

        if (kept.Count > 0 && (system.restartLevelIndex < 0 || system.restartLevelIndex >= kept[system.restartChapterIndex].levels.Length))
        {
            problems.Add(new ContentError(file, $"{root}.restartLevelIndex", $"{system.restartLevelIndex} is not a level of the restart chapter: its levels are 0 to {kept[system.restartChapterIndex].levels.Length - 1}; restarting at 0"));
            system.restartLevelIndex = 0;
        }

        return problems;
    }
}
