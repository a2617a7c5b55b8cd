using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Band;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Minigames;

/// <summary>
/// The level's minigame stations in track order, which one the band's pieces go to, and the LBS total of the
/// pieces delivered. Leaving a station makes the next one current; past the last there is none, and a piece
/// with nowhere to go is hidden.
/// </summary>
public sealed class MinigameManager : MonoSingleton<MinigameManager>, IBandStations
{
    /// <summary>The points the band carries pieces to, one a station; only their z counts; authored.</summary>
    [Authored]
    public List<Transform> minigamePositions = [];

    /// <summary>The stations in track order, parallel to <see cref="minigamePositions"/>; authored.</summary>
    [Authored]
    public List<Minigame> minigames = [];

    /// <summary>The band the pieces ride; when not authored, the level's band.</summary>
    [Authored]
    public BandManager? band;

    /// <summary>The LBS total: each piece that reaches a station adds its health.</summary>
    [Authored]
    public float currentLBS;

    /// <summary>The current station.</summary>
    public int currentMinigameIndex;

    /// <summary>Pieces that have settled into a station's slot this run.</summary>
    public int PiecesDelivered { get; private set; }

    /// <summary>Pieces put on at a station this run.</summary>
    public int PiecesWorn { get; private set; }

    /// <summary>The number the last rope showed; 0 until one does.</summary>
    public int RopeTotal { get; private set; }

    /// <summary>The band the pieces ride: the authored one, else the level's.</summary>
    public BandManager? Band => band is { IsAlive: true } ? band : BandManager.Instance;

    /// <summary>The point the band carries pieces to now, or null when no station is left.</summary>
    public Vector3? GetMinigamePosition() =>
        currentMinigameIndex >= 0 && currentMinigameIndex < minigamePositions.Count ? minigamePositions[currentMinigameIndex].Position : null;

    /// <summary>The current station, or null when none is left.</summary>
    public Minigame? GetCurrentMinigame() =>
        currentMinigameIndex >= 0 && currentMinigameIndex < minigames.Count ? minigames[currentMinigameIndex] : null;

    /// <inheritdoc/>
    public Transform? GetCurrentSlot(int kind) => GetCurrentMinigame()?.GetOutfitPositions(kind);

    /// <inheritdoc/>
    public void Deliver(int health)
    {
        currentLBS += health;
        PieceDelivered();
        GetCurrentMinigame()?.SetTexts(currentLBS);
    }

    /// <summary>The next station becomes current; past the last there is none.</summary>
    public void NextMinigame() => currentMinigameIndex = Math.Min(currentMinigameIndex + 1, minigames.Count);

    /// <summary>The LBS total, truncated.</summary>
    public int GetCurrentLBS() => (int)currentLBS;

    /// <summary>Adds to the LBS total.</summary>
    public void AddLBS(int lbsAmount) => currentLBS += lbsAmount;

    /// <summary>Counts a piece that settled into a slot.</summary>
    public void PieceDelivered() => PiecesDelivered++;

    /// <summary>Counts a piece put on.</summary>
    public void PieceWorn() => PiecesWorn++;

    /// <summary>Keeps the number a rope showed.</summary>
    public void RopeShown(int total) => RopeTotal = total;

    /// <inheritdoc/>
    protected override void OnEnabled() =>
        EventManager.Instance?.GetEvent(GameEventType.MinigameExit).EndWhenDisabled(this).Subscribe(_ => NextMinigame());
}
