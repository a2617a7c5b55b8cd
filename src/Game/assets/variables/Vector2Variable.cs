using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared Vector2 value.</summary>
public sealed class Vector2Variable : BaseVariable<Vector2>;
