/// <summary>The player's body. Its contact handling comes with the run's gameplay; for now it carries the hit state.</summary>
public sealed class Player : MonoSingleton<Player>
{
    /// <summary>True while an obstacle's push-back holds the player.</summary>
    public bool IsObstacleHit { get; set; }
}
