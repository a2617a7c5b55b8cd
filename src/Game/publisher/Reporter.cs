using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Publisher;

/// <summary>
/// An exchangeable analytics layer: the build picks one reporter in its data, and only the reporter of the
/// build's publisher does any work.
/// </summary>
public abstract class Reporter : DataAsset
{
    /// <summary>Runs once when the game is installed with its platform; does nothing unless a reporter needs it.</summary>
    public virtual void OnReporterLoaded()
    {
    }

    /// <summary>A level was started.</summary>
    public abstract void OnGameStart();

    /// <summary>A level was lost.</summary>
    public abstract void OnGameLost();

    /// <summary>A level was won.</summary>
    public abstract void OnGameWon();
}
