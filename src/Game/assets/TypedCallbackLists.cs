/*
 * Declares the named callback list classes, each fixing the value type of CallbackList<T>.
 * ContentTypes.RegisterCallbackLists registers a reader per class, and the listener components use
 * the same classes as their response type.
 */
using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace Velmara;

// One callback list per value kind of the typed events; all behaviour is in CallbackList<T>.
public sealed class BoolCallbackList : CallbackList<bool>;
public sealed class ByteCallbackList : CallbackList<byte>;
public sealed class CharCallbackList : CallbackList<char>;
public sealed class DoubleCallbackList : CallbackList<double>;
public sealed class FloatCallbackList : CallbackList<float>;
public sealed class SceneObjectCallbackList : CallbackList<SceneObject?>;
/// <summary>
/// CallbackBinder does not widen numbers: an int value fits an int or object parameter, but for a
/// method taking long the binder falls back to an overload without arguments, or reports a problem.
/// </summary>
public sealed class IntCallbackList : CallbackList<int>;
public sealed class LongCallbackList : CallbackList<long>;
public sealed class ObjectCallbackList : CallbackList<object?>;
public sealed class QuaternionCallbackList : CallbackList<Quaternion>;
public sealed class SByteCallbackList : CallbackList<sbyte>;
public sealed class ShortCallbackList : CallbackList<short>;
public sealed class StringCallbackList : CallbackList<string?>;
public sealed class TransformCallbackList : CallbackList<Transform?>;
public sealed class UIntCallbackList : CallbackList<uint>;
public sealed class ULongCallbackList : CallbackList<ulong>;
public sealed class UShortCallbackList : CallbackList<ushort>;
public sealed class Vector2CallbackList : CallbackList<Vector2>;
public sealed class Vector3CallbackList : CallbackList<Vector3>;
public sealed class Vector4CallbackList : CallbackList<Vector4>;
