using RunwayRush.Engine;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Levels;

/// <summary>
/// Where the player stands: chapter, level in the chapter, and the display number, all kept in the
/// preference store. Forward steps wrap to the authored restart point after the last level.
/// </summary>
public class LevelSystem : VelmaraBaseObject
{
    /// <summary>Preference key of the level in the chapter.</summary>
    public const string levelKey = "level";

    /// <summary>Preference key of the chapter.</summary>
    public const string chapterKey = "chapter";

    /// <summary>Preference key of the display index.</summary>
    public const string virtualLevel = "virtualLevel";

    /// <summary>The chapters in play order; authored.</summary>
    public SubLevel[] levels = [];

    /// <summary>Raised by <see cref="ResetLevel"/>; authored.</summary>
    public GameEvent onLevelsReset = null!;

    /// <summary>Raised by <see cref="ResetChapter"/>; authored.</summary>
    public GameEvent onChapterReset = null!;

    /// <summary>Raised with the new level in the chapter after every forward step; authored.</summary>
    public IntGameEvent onLevelPassed = null!;

    /// <summary>Raised with the new chapter after a forward step that left a chapter; authored.</summary>
    public IntGameEvent onChapterPassed = null!;

    /// <summary>The chapter to continue with after the last level of the last chapter; authored.</summary>
    public int restartChapterIndex;

    /// <summary>The level inside the restart chapter to continue with; authored.</summary>
    public int restartLevelIndex;

    /// <summary>Position inside the chapter.</summary>
    public int currentLevelIndexInChapter;

    /// <summary>Current chapter.</summary>
    public int currentChapterIndex;

    /// <summary>Display index, counted from 0; moves by one per step and never wraps.</summary>
    public int virtualLevelIndexForUI;

    /// <summary>
    /// The highest display index: shown as one more, it is the largest number a 32-bit int holds, where steps
    /// forward stop rather than wrap to a negative number.
    /// </summary>
    public const int MaxDisplayIndex = int.MaxValue - 1;

    /// <summary>The level at the current position, or null when no chapter has a level.</summary>
    public Level? Current => LevelCountInChapter == 0 ? null : levels[CurrentChapterIndex].Levels[CurrentLevelIndexInChapter];

    /// <summary>The number of levels in the current chapter; 0 when there is no chapter.</summary>
    public virtual int LevelCountInChapter => currentChapterIndex < levels.Length ? levels[currentChapterIndex].Levels.Length : 0;

    /// <summary>The current chapter, from 0.</summary>
    public virtual int CurrentChapterIndex => currentChapterIndex;

    /// <summary>The level inside the current chapter, from 0.</summary>
    public virtual int CurrentLevelIndexInChapter => currentLevelIndexInChapter;

    /// <summary>The overall index over all chapters, from 0.</summary>
    public virtual int CurrentLevelIndex
    {
        get
        {
            var index = currentLevelIndexInChapter;
            for (var chapter = 0; chapter < currentChapterIndex; chapter++)
            {
                index += levels[chapter].Levels.Length;
            }

            return index;
        }
    }

    /// <summary>The display index, from 0; shown as one more.</summary>
    public int VirtualLevelIndexForUI => virtualLevelIndexForUI;

    /// <summary>The number of levels over all chapters.</summary>
    public int TotalLevelCount
    {
        get
        {
            var count = 0;
            foreach (var chapter in levels)
            {
                count += chapter.Levels.Length;
            }

            return count;
        }
    }

    private int LevelInChapter
    {
        set
        {
            currentLevelIndexInChapter = Clamp(value, LevelCountInChapter - 1);
            Preferences.SetInt(levelKey, value);
        }
    }

    private int Chapter
    {
        set
        {
            currentChapterIndex = Clamp(value, levels.Length - 1);
            Preferences.SetInt(chapterKey, value);
        }
    }

    // Held at MaxDisplayIndex, so the number shown (one more) never wraps.
    private int Display
    {
        set
        {
            virtualLevelIndexForUI = Math.Min(value, MaxDisplayIndex);
            Preferences.SetInt(virtualLevel, virtualLevelIndexForUI);
        }
    }

    /// <summary>
    /// Steps to the next level, wrapping to the restart point after the last one. The chapter, the level and the
    /// display index are saved together at once, so no kill can leave the level behind the number shown; the
    /// passed events follow, once the step is whole.
    /// </summary>
    public void ProceedToNextLevel()
    {
        var leftChapter = false;
        Preferences.Batch(() =>
        {
            var level = CurrentLevelIndexInChapter;
            leftChapter = level == LevelCountInChapter - 1;
            if (!leftChapter)
            {
                LevelInChapter = level + 1;
            }
            else if (CurrentChapterIndex == levels.Length - 1)
            {
                Chapter = restartChapterIndex;
                LevelInChapter = restartLevelIndex;
            }
            else
            {
                Chapter = CurrentChapterIndex + 1;
                LevelInChapter = 0;
            }

            Display = virtualLevelIndexForUI == MaxDisplayIndex ? MaxDisplayIndex : virtualLevelIndexForUI + 1;
        });

        onLevelPassed.Raise(CurrentLevelIndexInChapter);
        if (leftChapter)
        {
            onChapterPassed.Raise(CurrentChapterIndex);
        }
    }

    /// <summary>Steps back one level; from the very first level to the restart point. Raises nothing.</summary>
    public void ProceedToPreviousLevel() => Preferences.Batch(() =>
    {
        if (CurrentLevelIndexInChapter != 0)
        {
            LevelInChapter = CurrentLevelIndexInChapter - 1;
        }
        else if (CurrentChapterIndex != 0)
        {
            Chapter = CurrentChapterIndex - 1;
            LevelInChapter = LevelCountInChapter - 1;
        }
        else
        {
            Chapter = restartChapterIndex;
            LevelInChapter = restartLevelIndex;
        }

        // Held at the lowest int rather than wrapped to the highest.
        Display = virtualLevelIndexForUI == int.MinValue ? int.MinValue : virtualLevelIndexForUI - 1;
    });

    /// <summary>Jumps to a position; the display index becomes its overall index.</summary>
    public void SetLevel(int chapter, int level) => Preferences.Batch(() =>
    {
        Chapter = chapter;
        LevelInChapter = level;
        Display = CurrentLevelIndex;
    });

    /// <summary>Back to the first level of the current chapter, display index 0.</summary>
    public void ResetLevel()
    {
        Preferences.Batch(() =>
        {
            LevelInChapter = 0;
            Display = 0;
        });

        onLevelsReset.Raise();
    }

    /// <summary>Back to the first chapter; the level and display index stay.</summary>
    public void ResetChapter()
    {
        Preferences.Batch(() => Chapter = 0);
        onChapterReset.Raise();
    }

    /// <summary>Restores the position from the store; the chapter first, since it bounds the level.</summary>
    protected override void OnLoaded()
    {
        var preferences = Preferences;
        preferences.Batch(() =>
        {
            Chapter = preferences.GetInt(chapterKey);
            LevelInChapter = preferences.GetInt(levelKey);
            Display = preferences.GetInt(virtualLevel);
        });
    }

    // The progression belongs to the world whose library loaded it.
    private RunwayRush.Engine.Storage.PreferenceStore Preferences =>
        (World ?? throw new InvalidOperationException($"The progression store '{Name}' is in no world's library.")).Preferences;

    // The upper bound first, then zero: with no levels the bound is -1 and a negative value becomes 0.
    private static int Clamp(int value, int max)
    {
        if (max < value)
        {
            value = max;
        }

        return value < 0 ? 0 : value;
    }

    /// <summary>One chapter: its levels in play order.</summary>
    public sealed class SubLevel
    {
        /// <summary>The levels; authored.</summary>
        public Level[] levels = [];

        /// <summary>The levels in play order.</summary>
        public Level[] Levels => levels;
    }
}
