using System.Numerics;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Band;

/// <summary>The conveyor band beside the track: its x is the line pieces land on, and it carries them to the current station.</summary>
public sealed class BandManager : MonoSingleton<BandManager>
{
    /// <summary>Metres of belt along +z from the band's position, as the level lays it.</summary>
    [Authored]
    public float length = 100f;

    /// <summary>Metres across the belt.</summary>
    [Authored]
    public float width = 1.6f;

    /// <summary>Sends a piece along the band to the z of the station current now; with no station left it is hidden.</summary>
    public void AddToBand(BandObject bandObject)
    {
        ArgumentNullException.ThrowIfNull(bandObject);
        if (SceneSingleton<IBandStations>.Instance?.GetMinigamePosition() is not { } station)
        {
            bandObject.Hide();
            return;
        }

        var speed = GameConfig.Instance?.BandForwardSpeed ?? 10f;
        bandObject.Transform.MoveZTo(station.Z, speed).AsSpeedBased().WithEase(Ease.Linear).WhenCompleted(bandObject.OnReachMinigame);
    }

    /// <summary>The band's world position; its x is the belt's line.</summary>
    public Vector3 GetBandPosition() => Transform.Position;
}
