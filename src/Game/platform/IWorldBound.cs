using RunwayRush.Engine;

namespace RunwayRush.Game.Platform;

/// <summary>A platform service that needs the world it serves (its log, data folder, camera); told once when the game is installed.</summary>
public interface IWorldBound
{
    /// <summary>Binds the service to the world the game runs in.</summary>
    void Join(World world);
}
