/// <summary>One level attempt of an autoplay: the level number shown, whether it was won, and the shooting, outfit levels and hair at its end.</summary>
public sealed record AttemptRecord(int Level, bool Won, int BulletsFired = 0, float FireRate = 0f)
{
    /// <summary>The outfit levels by kind at the end.</summary>
    public IReadOnlyList<int> OutfitLevels { get; init; } = [];

    /// <summary>The hair length at the end.</summary>
    public int HairLength { get; init; }

    /// <summary>The bullet damage at the end.</summary>
    public int BulletDamage { get; init; }

    /// <summary>"won" or "lost".</summary>
    public string Outcome => Won ? "won" : "lost";
}
