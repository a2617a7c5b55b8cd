namespace RunwayRush.Game.Autoplay;

/// <summary>One level attempt of an autoplay: the level number shown, whether it was won, the shooting at its end, the gates passed, what it did on the track, and the outfit levels and hair at its end, and what the minigame stations did.</summary>
public sealed record AttemptRecord(int Level, bool Won, int BulletsFired = 0, float FireRate = 0f, IReadOnlyList<string>? GatesPassed = null, float MoneyEarned = 0f, int EnemiesKilled = 0, int FinishRowsBroken = 0)
{
    /// <summary>The outfit levels by kind at the end.</summary>
    public IReadOnlyList<int> OutfitLevels { get; init; } = [];

    /// <summary>The hair length at the end.</summary>
    public int HairLength { get; init; }

    /// <summary>The bullet damage at the end.</summary>
    public int BulletDamage { get; init; }

    /// <summary>Upgrades bought on the main panel before the attempt.</summary>
    public int UpgradesBought { get; init; }

    /// <summary>Game seconds from the start of the run to its end.</summary>
    public float Seconds { get; init; }

    /// <summary>Outfit pieces the band delivered into a station's slots.</summary>
    public int PiecesDelivered { get; init; }

    /// <summary>The number the last station's rope showed; 0 when none did.</summary>
    public int RopeTotal { get; init; }

    /// <summary>"won" or "lost".</summary>
    public string Outcome => Won ? "won" : "lost";
}
