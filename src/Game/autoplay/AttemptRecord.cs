/// <summary>One level attempt of an autoplay: the level number shown, whether it was won, and the shooting at its end.</summary>
public sealed record AttemptRecord(int Level, bool Won, int BulletsFired = 0, float FireRate = 0f)
{
    /// <summary>"won" or "lost".</summary>
    public string Outcome => Won ? "won" : "lost";
}
