using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="QuaternionGameEvent"/> with its authored responses.</summary>
public sealed class QuaternionGameEventListener : TypedGameEventListener<Quaternion, QuaternionGameEvent, QuaternionCallbackList>;
