/// <summary>One level attempt of an autoplay: the level number shown and whether it was won.</summary>
public sealed record AttemptRecord(int Level, bool Won)
{
    /// <summary>"won" or "lost".</summary>
    public string Outcome => Won ? "won" : "lost";
}
