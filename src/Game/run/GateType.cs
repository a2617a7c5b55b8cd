namespace RunwayRush.Game.Run;

/// <summary>What a gate applies when the player runs through it.</summary>
public enum GateType
{
    FireRange = 0,
    FireRate = 1,
    Damage = 2,
    Year = 3,
    Money = 4,
    DoubleShoot = 5,
}
