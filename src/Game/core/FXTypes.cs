namespace RunwayRush.Game.Core;

/// <summary>The kinds of effect; each plays from the pool named after it with "FX" behind.</summary>
public enum FXTypes
{
    BulletHit = 0,
    Money = 1,
    GateEnter = 2,
    GateHit = 3,
    Plank = 4,
    Brick = 5,
    Hair = 6,
    Outfit = 7,
    Wear = 8,
    HairGenerateParticle = 9,
    MinigameReach = 10,
    RopeComplete = 11,
    HairUIDeploy = 12,
    HairComplete = 13,
}
