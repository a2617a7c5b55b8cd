/*
 * Declares the listener components, each tying together a value type, the event class that carries
 * it and the callback list class that answers it. The three type arguments have to name the same
 * kind: IntGameEvent is a GameEventBase<int> and IntCallbackList a CallbackList<int>. A new kind
 * therefore needs its event and its list before its listener can be declared. Listeners have no
 * entries in ContentTypes, but the events and lists they use are registered there.
 */
using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace Velmara;

// One listener component per value kind; all behaviour is in TypedGameEventListener<TType, TEvent, TResponse>.
public sealed class BoolGameEventListener : TypedGameEventListener<bool, BoolGameEvent, BoolCallbackList>;
public sealed class ByteGameEventListener : TypedGameEventListener<byte, ByteGameEvent, ByteCallbackList>;
public sealed class CharGameEventListener : TypedGameEventListener<char, CharGameEvent, CharCallbackList>;
public sealed class DoubleGameEventListener : TypedGameEventListener<double, DoubleGameEvent, DoubleCallbackList>;
public sealed class FloatGameEventListener : TypedGameEventListener<float, FloatGameEvent, FloatCallbackList>;
/// <summary>
/// The ? on SceneObject is repeated from the event and list declarations, so a response has to
/// expect null. The object, string and Transform kinds do the same.
/// </summary>
public sealed class SceneObjectGameEventListener : TypedGameEventListener<SceneObject?, SceneObjectGameEvent, SceneObjectCallbackList>;
public sealed class IntGameEventListener : TypedGameEventListener<int, IntGameEvent, IntCallbackList>;
public sealed class LongGameEventListener : TypedGameEventListener<long, LongGameEvent, LongCallbackList>;
public sealed class ObjectGameEventListener : TypedGameEventListener<object?, ObjectGameEvent, ObjectCallbackList>;
public sealed class QuaternionGameEventListener : TypedGameEventListener<Quaternion, QuaternionGameEvent, QuaternionCallbackList>;
public sealed class SByteGameEventListener : TypedGameEventListener<sbyte, SByteGameEvent, SByteCallbackList>;
public sealed class ShortGameEventListener : TypedGameEventListener<short, ShortGameEvent, ShortCallbackList>;
public sealed class StringGameEventListener : TypedGameEventListener<string?, StringGameEvent, StringCallbackList>;
public sealed class TransformGameEventListener : TypedGameEventListener<Transform?, TransformGameEvent, TransformCallbackList>;
public sealed class UIntGameEventListener : TypedGameEventListener<uint, UIntGameEvent, UIntCallbackList>;
public sealed class ULongGameEventListener : TypedGameEventListener<ulong, ULongGameEvent, ULongCallbackList>;
public sealed class UShortGameEventListener : TypedGameEventListener<ushort, UShortGameEvent, UShortCallbackList>;
public sealed class Vector2GameEventListener : TypedGameEventListener<Vector2, Vector2GameEvent, Vector2CallbackList>;
public sealed class Vector3GameEventListener : TypedGameEventListener<Vector3, Vector3GameEvent, Vector3CallbackList>;
public sealed class Vector4GameEventListener : TypedGameEventListener<Vector4, Vector4GameEvent, Vector4CallbackList>;
