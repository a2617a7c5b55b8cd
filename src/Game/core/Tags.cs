namespace RunwayRush.Game.Core;

/// <summary>The tags contacts are told apart by, each written once.</summary>
public static class Tags
{
    /// <summary>The runner and its steered root.</summary>
    public const string Player = "Player";

    /// <summary>What the runner bounces back from.</summary>
    public const string Obstacle = "Obstacle";

    /// <summary>A wall whose touch the level file wires, to lose the run.</summary>
    public const string Wall = "Wall";

    /// <summary>A shot fired by the runner.</summary>
    public const string Bullet = "Bullet";

    /// <summary>What gathers money and pickups for the runner.</summary>
    public const string Collector = "Collector";

    /// <summary>Something that ends the run at the finish.</summary>
    public const string FinishObject = "FinishObject";

    /// <summary>The area of the minigame after the finish.</summary>
    public const string Minigame = "Minigame";

    /// <summary>Money lying on the track.</summary>
    public const string Money = "Money";

    /// <summary>Something that slows the runner instead of stopping it.</summary>
    public const string SpeedObstacle = "SpeedObstacle";

    /// <summary>A door of the minigame.</summary>
    public const string MinigameDoor = "MinigameDoor";

    /// <summary>The finish line across the track.</summary>
    public const string Finish = "Finish";
}
