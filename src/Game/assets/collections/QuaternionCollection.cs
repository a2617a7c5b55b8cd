using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of Quaternion items.</summary>
public sealed class QuaternionCollection : Collection<Quaternion>;
