using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Game.Levels;

/// <summary>
/// The level-bound hints. <see cref="Show"/> (called from content when a level comes in) triggers the unseen
/// hints of the current level; a hint is marked seen when the tutorial panel puts it on screen, so leaving the
/// level before the run starts does not lose it.
/// </summary>
public sealed class TutorialManager : DataAsset
{
    /// <summary>The progression store; authored.</summary>
    [ContentRequired]
    public LevelSystem levelSystem = null!;

    /// <summary>The hints; authored.</summary>
    public TutorialData[] tutorialData = [];

    private readonly List<TutorialData> triggered = [];

    /// <summary>Triggers every unseen hint of the current level, in order; none without a progression store.</summary>
    public void Show()
    {
        triggered.Clear();
        // The content check has said so already (a store that is not there, or an asset of another type): the
        // hints wait for a fixed content instead of failing at every level.
        if (levelSystem is null)
        {
            return;
        }

        var index = levelSystem.CurrentLevelIndex;
        foreach (var hint in tutorialData)
        {
            // A name shared by two hints is one seen mark: only the first of them runs.
            if (hint.Level == index && !triggered.Exists(t => t.TutorialName == hint.TutorialName) && hint.Show(Preferences))
            {
                triggered.Add(hint);
            }
        }
    }

    /// <summary>Marks the triggered hints as seen; called when the tutorial panel shows them.</summary>
    public void MarkShown()
    {
        foreach (var hint in triggered)
        {
            Preferences.SetInt(hint.TutorialName, 1);
        }

        triggered.Clear();
    }

    /// <summary>Forgets every hint as seen.</summary>
    public void ResetTutorials()
    {
        foreach (var hint in tutorialData)
        {
            Preferences.DeleteKey(hint.TutorialName);
        }
    }

    // The hints belong to the world whose library loaded them.
    private PreferenceStore Preferences =>
        (World ?? throw new InvalidOperationException($"The tutorials '{Name}' are in no world's library.")).Preferences;
}
