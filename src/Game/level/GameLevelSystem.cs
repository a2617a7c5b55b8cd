using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Levels;

/// <summary>The game's progression store.</summary>
public sealed class GameLevelSystem : LevelSystem
{
    /// <summary>A store of one chapter holding the levels in order, restarting at its first level, with events of its own.</summary>
    public static GameLevelSystem OneChapter(string name, IEnumerable<GameLevel> levels) => new()
    {
        Name = name,
        levels = [new SubLevel { levels = [.. levels] }],
        onLevelsReset = new GameEvent { Name = "OnLevelsReset" },
        onChapterReset = new GameEvent { Name = "OnChapterReset" },
        onLevelPassed = new IntGameEvent { Name = "OnLevelPassed" },
        onChapterPassed = new IntGameEvent { Name = "OnChapterPassed" },
    };

    /// <summary>Repairs the chapter list read from content, reporting each mistake, before restoring the position.</summary>
    protected override void OnLoaded()
    {
        foreach (var problem in ChapterList.Repair(this, Library?.Errors ?? []))
        {
            Library?.ReportError(problem);
        }

        base.OnLoaded();
    }
}
