/// <summary>One level attempt of an autoplay: the level number shown, whether it was won, the shooting at its end, the gates passed and what it did on the track.</summary>
public sealed record AttemptRecord(int Level, bool Won, int BulletsFired = 0, float FireRate = 0f, IReadOnlyList<string>? GatesPassed = null, float MoneyEarned = 0f, int EnemiesKilled = 0, int FinishRowsBroken = 0)
{
    /// <summary>"won" or "lost".</summary>
    public string Outcome => Won ? "won" : "lost";
}
