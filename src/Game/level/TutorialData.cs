using RunwayRush.Engine.Storage;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Levels;

/// <summary>One hint: the overall level it belongs to, its name, and what to do when it is triggered.</summary>
public sealed class TutorialData
{
    /// <summary>Store key prefix of a hint's seen mark.</summary>
    public const string KeyPrefix = "tutorial_";

    /// <summary>The overall level index (from 0) the hint belongs to.</summary>
    public int level;

    /// <summary>The hint's name.</summary>
    public string tutorialName = "";

    /// <summary>Run when the hint is triggered, typically raising the panel's hint event.</summary>
    public CallbackList? onTutorialShowed;

    /// <summary>The overall level index the hint belongs to.</summary>
    public int Level => level;

    /// <summary>The store key of the hint's seen mark.</summary>
    public string TutorialName => KeyPrefix + tutorialName;

    /// <summary>Whether the store marks the hint as seen.</summary>
    public bool IsSeen(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(TutorialName, 0) == 1;
    }

    /// <summary>
    /// Runs the hint's list unless the hint was seen; true when it ran. A hint with nothing in its list has nothing
    /// to show at the run's start, so it is marked seen at once, and never runs again.
    /// </summary>
    public bool Show(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (IsSeen(store))
        {
            return false;
        }

        if (onTutorialShowed is not { } list || (list.EntryCount == 0 && list.CallbackCount == 0))
        {
            store.SetInt(TutorialName, 1);
            return false;
        }

        list.Invoke();
        return true;
    }
}
