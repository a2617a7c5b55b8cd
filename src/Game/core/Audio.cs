/// <summary>The sound effects of the run, by what they accompany.</summary>
public enum Audio
{
    Success = 0,
    Money = 1,
    BreakObject = 2,
    GateEnter = 3,
    GateHit = 4,
    GatePlank = 5,
    GateBrick = 6,
    Outfit = 7,
}
