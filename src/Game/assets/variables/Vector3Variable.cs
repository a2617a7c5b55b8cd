using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared Vector3 value.</summary>
public sealed class Vector3Variable : BaseVariable<Vector3>;
