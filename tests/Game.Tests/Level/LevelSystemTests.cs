/*
 * Checks the progression store, which keeps a position as chapter, level within the chapter and a
 * display index, and saves all three to the preferences. Store builds a system and registers it,
 * which restores the position, so progress that a test wants restored has to be written to the
 * preferences first. Position reads the result from the live system, Stored reads it back from the
 * file, and the passed events are collected as text in the raised list.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Tests.Level;

public sealed class LevelSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so neither this host nor the
    /// raised list carries anything over to the next case.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> raised = [];

    public void Dispose() => host.Dispose();

    /// <summary>A store with chapters of the given sizes, registered (and so restored) now.</summary>
    private GameLevelSystem Store(int[] chapters, int restartChapter = 1, int restartLevel = 0, HeadlessHost? on = null)
    {
        var levelPassed = new IntGameEvent();
        var chapterPassed = new IntGameEvent();
        // The text holds the number the event carries, which is the index arrived at and not the
        // one left: a step from level 0 to level 1 gives "level 1".
        levelPassed.AddListener(v => raised.Add($"level {v}"));
        chapterPassed.AddListener(v => raised.Add($"chapter {v}"));
        var system = new GameLevelSystem
        {
            levels = [.. chapters.Select(count => new LevelSystem.SubLevel { levels = [.. Enumerable.Range(0, count).Select(_ => new GameLevel())] })],
            onLevelPassed = levelPassed,
            onChapterPassed = chapterPassed,
            onLevelsReset = new GameEvent(),
            onChapterReset = new GameEvent(),
            restartChapterIndex = restartChapter,
            restartLevelIndex = restartLevel,
        };
        // Registering restores the position, so the chapters have to be filled in by now for the
        // stored values to be clamped against them.
        return (on ?? host).World.Assets.Register(system);
    }

    private static (int Chapter, int Level, int Display) Position(LevelSystem system) =>
        (system.CurrentChapterIndex, system.CurrentLevelIndexInChapter, system.VirtualLevelIndexForUI);

    /// <summary>
    /// Both rows walk chapters of 3 and 2 levels. The fifth step leaves the last level, (1, 1), for
    /// the restart point, (1, 0) in the first row and (0, 1) in the second, while the display goes
    /// on from 4 to 5. The level event comes before the chapter event, and a wrap raises the
    /// chapter event even where the chapter stays 1.
    /// </summary>
    public static TheoryData<int, int, (int, int, int)[], string[]> Wraps => new()
    {
        // Restart chapter and level, the positions of six steps forward from the start, and the events they raise.
        { 1, 0, [(0, 0, 0), (0, 1, 1), (0, 2, 2), (1, 0, 3), (1, 1, 4), (1, 0, 5), (1, 1, 6)], ["level 1", "level 2", "level 0", "chapter 1", "level 1", "level 0", "chapter 1", "level 1"] },
        { 0, 1, [(0, 0, 0), (0, 1, 1), (0, 2, 2), (1, 0, 3), (1, 1, 4), (0, 1, 5), (0, 2, 6)], ["level 1", "level 2", "level 0", "chapter 1", "level 1", "level 1", "chapter 0", "level 2"] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Forward_steps_run_through_the_chapters_and_wrap_to_the_restart_point_while_the_display_keeps_counting(int restartChapter, int restartLevel, (int, int, int)[] positions, string[] events)
    {
        var system = Store([3, 2], restartChapter, restartLevel);
        // The start is recorded before the first step, so six steps give seven positions.
        var seen = new List<(int, int, int)> { Position(system) };
        for (var i = 0; i < 6; i++)
        {
            system.ProceedToNextLevel();
            seen.Add(Position(system));
        }

        Assert.Equal(positions, seen);
        Assert.Equal(events, raised);
        var (chapter, level, display) = positions[^1];
        Assert.Equal(chapter, host.World.Preferences.GetInt(LevelSystem.chapterKey));
        Assert.Equal(level, host.World.Preferences.GetInt(LevelSystem.levelKey));
        Assert.Equal(display, host.World.Preferences.GetInt(LevelSystem.virtualLevel));
    }

    [Theory]
    [InlineData(1, 7, 1, 4)] // level beyond its chapter: the last level
    [InlineData(9, 0, 1, 0)] // chapter beyond the last: the last chapter
    [InlineData(-2, -1, 0, 0)]
    public void Restoring_clamps_the_position_but_keeps_the_stored_values(int storedChapter, int storedLevel, int chapter, int level)
    {
        var preferences = host.World.Preferences;
        preferences.SetInt(LevelSystem.chapterKey, storedChapter);
        preferences.SetInt(LevelSystem.levelKey, storedLevel);
        // The display index is not clamped with the rest: 12 is kept although the chapters below
        // hold only 3 + 5 = 8 levels.
        preferences.SetInt(LevelSystem.virtualLevel, 12);

        var system = Store([3, 5]);

        Assert.Equal((chapter, level, 12), Position(system));
        Assert.Equal(storedChapter, preferences.GetInt(LevelSystem.chapterKey));
        Assert.Equal(storedLevel, preferences.GetInt(LevelSystem.levelKey));
    }

    [Fact]
    public void Backward_steps_cross_chapters_and_from_the_first_level_go_to_the_restart_point_without_events()
    {
        var system = Store([3, 2], restartChapter: 1, restartLevel: 1);
        // From (0, 0) the first step goes to the restart point (1, 1), the second to (1, 0) and
        // the third to (0, 2), the last level of the chapter before. The display index drops by
        // one each time, below zero, to -3.
        system.ProceedToPreviousLevel();
        Assert.Equal((1, 1, -1), Position(system));
        system.ProceedToPreviousLevel();
        system.ProceedToPreviousLevel();
        Assert.Equal((0, 2, -3), Position(system));
        Assert.Empty(raised);
    }

    [Fact]
    public void Set_level_jumps_and_takes_the_overall_index_as_the_display_index()
    {
        var system = Store([5, 5, 3]);
        system.SetLevel(1, 2);
        // The overall index adds the sizes of the chapters before to the level: 5 + 2 = 7 here,
        // and 5 + 5 + 1 = 11 for the jump to (2, 1).
        Assert.Equal((1, 2, 7), Position(system));
        Assert.Equal(7, system.CurrentLevelIndex);

        system.SetLevel(2, 1);
        Assert.Equal(11, system.CurrentLevelIndex);
        Assert.Equal(13, system.TotalLevelCount);
        Assert.Same(system.levels[2].Levels[1], system.Current);
    }

    [Fact]
    public void Resets_raise_their_events_and_keep_what_they_do_not_reset()
    {
        var system = Store([3, 3]);
        var resets = new List<string>();
        system.onLevelsReset.AddListener(() => resets.Add("levels"));
        system.onChapterReset.AddListener(() => resets.Add("chapter"));
        system.SetLevel(1, 2);

        // Resetting the level keeps chapter 1 and puts both the level and the display index to 0;
        // the display does not fall back to the overall index of (1, 0), which is 3.
        system.ResetLevel();
        Assert.Equal((1, 0, 0), Position(system));
        system.SetLevel(1, 2);
        // Resetting the chapter changes the chapter alone, so level 2 and the display index 3 + 2
        // = 5 stay as the jump set them.
        system.ResetChapter();
        Assert.Equal((0, 2, 5), Position(system));
        Assert.Equal(["levels", "chapter"], resets);
    }

    [Fact]
    public void Every_step_saves_chapter_level_and_display_in_one_replacement_begun_at_once()
    {
        var folder = Directory.CreateTempSubdirectory("runwayrush-progress-").FullName;
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes the folder it writes to.
            using var saving = new HeadlessHost(new HostOptions { DataDirectory = folder });
            var preferences = saving.World.Preferences;
            var system = Store([2, 3], on: saving);
            // By the time the passed events run, the step is whole and on its way to the file.
            var waitingAtEvent = new List<bool>();
            system.onLevelPassed.AddListener(_ => waitingAtEvent.Add(preferences.HasUnsavedChanges));
            var replacements = new List<int>();
            var onDisk = new List<(int, int, int)>();

            for (var i = 0; i < 6; i++)
            {
                // Flushing first settles earlier writes, so the difference in the count belongs to
                // this step alone. The flush after the step completes its write before the file is
                // read.
                preferences.Flush();
                var before = preferences.FileReplacements;
                system.ProceedToNextLevel();
                preferences.Flush();
                replacements.Add(preferences.FileReplacements - before);
                onDisk.Add(Stored(preferences.FilePath!));
            }

            Assert.Equal([1, 1, 1, 1, 1, 1], replacements);
            Assert.All(waitingAtEvent, Assert.False);
            // Chapters of 2 and 3 levels with the default restart point (1, 0): the fifth step
            // wraps from (1, 2) to (1, 0) while the display goes on to 5.
            Assert.Equal([(0, 1, 1), (1, 0, 2), (1, 1, 3), (1, 2, 4), (1, 0, 5), (1, 1, 6)], onDisk);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(int.MaxValue, 3, int.MaxValue)] // a stored number past the highest stays there
    [InlineData(int.MaxValue - 3, 5, int.MaxValue)]
    [InlineData(int.MinValue, -2, int.MinValue + 1)] // steps back stop at the lowest int
    public void The_number_shown_stops_at_the_ends_of_the_int_instead_of_wrapping(int stored, int steps, int shown)
    {
        // The index has to stop at int.MaxValue - 1, because the number shown is one more and the
        // checked sum below would throw on overflow. From int.MaxValue - 3, two of the five steps
        // reach that end and the other three stay there. Backward, the index stays at
        // int.MinValue, which is shown as int.MinValue + 1.
        host.World.Preferences.SetInt(LevelSystem.virtualLevel, stored);
        var system = Store([3, 2]);

        for (var i = 0; i < Math.Abs(steps); i++)
        {
            if (steps > 0)
            {
                system.ProceedToNextLevel();
            }
            else
            {
                system.ProceedToPreviousLevel();
            }
        }

        // What the level caption and the analytics show: one more than the display index.
        Assert.Equal(shown, checked(system.VirtualLevelIndexForUI + 1));
        Assert.Equal(system.VirtualLevelIndexForUI, host.World.Preferences.GetInt(LevelSystem.virtualLevel));
    }

    private static (int Chapter, int Level, int Display) Stored(string path)
    {
        // Opening a second store from the path reads what is in the file, not what the running
        // store holds in memory.
        var stored = PreferenceStore.Open(path);
        return (stored.GetInt(LevelSystem.chapterKey), stored.GetInt(LevelSystem.levelKey), stored.GetInt(LevelSystem.virtualLevel));
    }
}
