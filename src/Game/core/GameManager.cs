namespace RunwayRush.Game.Core;

/// <summary>The game state: starts, wins and loses a run, and guards against ending it twice.</summary>
public sealed class GameManager : SingletonAsset<GameManager>
{
    private bool isGameEnded;

    /// <summary>True once the current run has been won or lost.</summary>
    public bool IsGameEnded => isGameEnded;

    /// <summary>Raises the start of a run; the ended flag clears only after the notifications.</summary>
    public void StartGame()
    {
        EventManager.Instance!.RaiseEvent(GameEventType.GameStart);
        isGameEnded = false;
    }

    /// <summary>Ends the run won: the win, then the end, once per run.</summary>
    public void WinGame() => EndGame(GameEventType.GameWon);

    /// <summary>Ends the run lost: the loss, then the end, once per run.</summary>
    public void LoseGame() => EndGame(GameEventType.GameLost);

    private void EndGame(GameEventType outcome)
    {
        if (isGameEnded)
        {
            return;
        }

        var bus = EventManager.Instance!;
        bus.RaiseEvent(outcome);
        bus.RaiseEvent(GameEventType.GameEnd);
        isGameEnded = true;
        // The run's money is saved now rather than a moment later: a level's end never waits on a timer.
        World?.Preferences.Save();
    }
}
