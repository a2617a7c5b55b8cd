/*
 * Keys the bus's streams: scene setup adds one entry per value.
 */
namespace RunwayRush.Game.Core;

/// <summary>The game-wide moments announced on the bus.</summary>
public enum GameEventType
{
    GameStart = 0,
    GameWon = 1,
    GameLost = 2,
    /// <summary>
    /// GameManager raises it after GameWon or GameLost, before IsGameEnded turns true.
    /// </summary>
    GameEnd = 3,
    LevelLoaded = 4,
    UpgradePurchased = 5,
    MinigameEnter = 6,
    MinigameExit = 7,
    OnGateEntered = 8,
    OnOutfitChange = 9,
    HairMoveCompleted = 10,
    MinigameCompleted = 11,
}
