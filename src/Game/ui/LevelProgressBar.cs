using System.Globalization;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Ui;

/// <summary>
/// The thin bar under the level caption that fills from the start line to the finish as the character runs,
/// with the current and the next level's numbers at its ends.
/// </summary>
public sealed class LevelProgressBar : Component
{
    /// <summary>Name of the start line's object in a level.</summary>
    public const string StartLineName = "StartLine";

    /// <summary>The fill, from the left; authored.</summary>
    public UiImage fill = null!;

    /// <summary>The current level's number; authored.</summary>
    public UiText currentLevelText = null!;

    /// <summary>The next level's number; authored.</summary>
    public UiText nextLevelText = null!;

    /// <summary>World z where the bar is empty.</summary>
    public float startZ;

    /// <summary>World z where the bar is full; the bar stays empty until a level is in.</summary>
    public float finishZ;

    /// <summary>The share of the way run, in [0, 1].</summary>
    public float Progress { get; private set; }

    /// <summary>The share of the way at a world z.</summary>
    public float ProgressAt(float z) => finishZ > startZ ? Math.Clamp((z - startZ) / (finishZ - startZ), 0f, 1f) : 0f;

    /// <inheritdoc/>
    protected override void OnWake()
    {
        fill.FillAmount = 0f;
        // Before the level is built beside this scene, so finding its start line walks nothing.
        World.Scenes.IndexObjectsNamed(StartLineName);
        EventManager.Instance!.GetEvent(GameEventType.LevelLoaded).Subscribe(_ => Measure()).TieToDestroy(this);
    }

    /// <inheritdoc/>
    protected override void OnLateStep()
    {
        if (PlayerMovement.Instance is { } player)
        {
            Progress = ProgressAt(player.Transform.Position.Z);
            fill.FillAmount = Progress;
        }
    }

    private void Measure()
    {
        var levels = LevelManager.Instance!;
        var number = levels.GetCurrentLevelIndex();
        currentLevelText.Text = number.ToString(CultureInfo.InvariantCulture);
        nextLevelText.Text = (number + 1).ToString(CultureInfo.InvariantCulture);

        var scene = levels.levelLoader.CurrentLevelElements?.Scene;
        var start = PlayerMovement.Instance?.Transform.Position.Z ?? 0f;
        float? startLine = null, finishLine = null, finishBlock = null;
        if (scene is not null)
        {
            var found = new List<SceneObject>();
            scene.FindObjectsNamed(StartLineName, found);
            startLine = Nearest(found, null);
            // An object named as the start line counts as that alone, whatever its tag.
            found.Clear();
            scene.FindObjectsWithTag(Tags.Finish, found);
            finishLine = Nearest(found, StartLineName);
            found.Clear();
            scene.FindObjectsWithTag(Tags.FinishObject, found);
            finishBlock = Nearest(found, StartLineName);
        }

        startZ = startLine ?? start;
        finishZ = finishLine ?? finishBlock ?? startZ;
    }

    // The smallest z of the objects, leaving out those of the excluded name; null for none.
    private static float? Nearest(List<SceneObject> objects, string? excludedName)
    {
        float? nearest = null;
        foreach (var o in objects)
        {
            if (o.Name != excludedName)
            {
                var z = o.Transform.Position.Z;
                nearest = Math.Min(nearest ?? z, z);
            }
        }

        return nearest;
    }
}
