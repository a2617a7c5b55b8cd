using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared colour, RGBA in [0, 1] as the renderer uses it.</summary>
public sealed class ColorVariable : BaseVariable<Vector4>;
