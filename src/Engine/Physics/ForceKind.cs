namespace RunwayRush.Engine.Physics;

/// <summary>How a force or torque given to a body changes its motion.</summary>
public enum ForceKind
{
    /// <summary>A force in newtons acting over the next physics step: velocity changes by force × step ÷ mass.</summary>
    Force,

    /// <summary>An acceleration acting over the next physics step, whatever the mass: velocity changes by value × step.</summary>
    Acceleration,

    /// <summary>An instant kick in newton-seconds: velocity changes at once by value ÷ mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
