using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared Quaternion value.</summary>
public sealed class QuaternionVariable : BaseVariable<Quaternion>;
