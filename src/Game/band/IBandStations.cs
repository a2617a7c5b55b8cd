using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Band;

/// <summary>
/// Where the band carries its pieces: the level's stations in track order, one of them current. The minigame's
/// manager is it; the band finds it as a scene singleton.
/// </summary>
public interface IBandStations
{
    /// <summary>The band the pieces ride: the authored one, else the level's.</summary>
    BandManager? Band { get; }

    /// <summary>The point the band carries pieces to now, or null when no station is left.</summary>
    Vector3? GetMinigamePosition();

    /// <summary>The slot for a piece of the kind at the station current now, or null when there is none.</summary>
    Transform? GetCurrentSlot(int kind);

    /// <summary>A piece of the health has settled at the current station: it adds to the total that station shows.</summary>
    void Deliver(int health);
}
