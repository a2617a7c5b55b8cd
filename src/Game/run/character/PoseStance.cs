using System.Numerics;

namespace RunwayRush.Game.Run;

/// <summary>
/// The character's stance at a moment of her pose: each limb's and the head's turn at its pivot in degrees, the
/// twirl of her whole figure and the sway of her hips in degrees, and how high the hop lifts her.
/// </summary>
public readonly record struct PoseStance(Vector3 LeftArm, Vector3 RightArm, Vector3 LeftLeg, Vector3 RightLeg, Vector3 Head, float Twirl, float Sway, float Lift);
