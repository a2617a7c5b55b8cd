/// <summary>One level attempt of an autoplay: the level number shown, whether it was won, the shooting at its end and the gates passed.</summary>
public sealed record AttemptRecord(int Level, bool Won, int BulletsFired = 0, float FireRate = 0f, IReadOnlyList<string>? GatesPassed = null)
{
    /// <summary>"won" or "lost".</summary>
    public string Outcome => Won ? "won" : "lost";
}
