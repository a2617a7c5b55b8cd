using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared Vector4 value.</summary>
public sealed class Vector4Variable : BaseVariable<Vector4>;
