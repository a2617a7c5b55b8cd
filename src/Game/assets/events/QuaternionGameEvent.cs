using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a Quaternion value.</summary>
public sealed class QuaternionGameEvent : GameEventBase<Quaternion>;
