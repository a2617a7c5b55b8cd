/*
 * Declares the event asset classes, each fixing the value type of GameEventBase<T>. Each has a
 * listener class and a callback list class for the same value type, and an entry in
 * ContentTypes.RegisterAssets that lets content name it.
 */
using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace Velmara;

// One event asset per value kind; all behaviour is in GameEventBase<T>.
public sealed class BoolGameEvent : GameEventBase<bool>;
public sealed class ByteGameEvent : GameEventBase<byte>;
public sealed class CharGameEvent : GameEventBase<char>;
public sealed class DoubleGameEvent : GameEventBase<double>;
public sealed class FloatGameEvent : GameEventBase<float>;
public sealed class SceneObjectGameEvent : GameEventBase<SceneObject?>;
public sealed class IntGameEvent : GameEventBase<int>;
public sealed class LongGameEvent : GameEventBase<long>;
public sealed class ObjectGameEvent : GameEventBase<object?>;
public sealed class QuaternionGameEvent : GameEventBase<Quaternion>;
public sealed class SByteGameEvent : GameEventBase<sbyte>;
public sealed class ShortGameEvent : GameEventBase<short>;
public sealed class StringGameEvent : GameEventBase<string?>;
public sealed class TransformGameEvent : GameEventBase<Transform?>;
public sealed class UIntGameEvent : GameEventBase<uint>;
public sealed class ULongGameEvent : GameEventBase<ulong>;
public sealed class UShortGameEvent : GameEventBase<ushort>;
public sealed class Vector2GameEvent : GameEventBase<Vector2>;
public sealed class Vector3GameEvent : GameEventBase<Vector3>;
/// <summary>
/// There is no separate colour event, but ColorVariable also holds a Vector4, so a colour has the
/// value type this event carries.
/// </summary>
public sealed class Vector4GameEvent : GameEventBase<Vector4>;
