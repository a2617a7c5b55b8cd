/*
 * Declares the concrete collection classes of the variable package, each closing Collection<T>
 * over one element type and adding no members of its own. ContentTypes.RegisterAssets registers
 * these named classes one by one, so a collection added here needs an entry there too. Element
 * types marked with ?, such as AudioClip? and string?, allow null entries, so code that walks
 * those collections has to expect them.
 */
using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace Velmara;

// One collection per kind; all behaviour is in Collection<T>. Scenes are collected as their variables.
public sealed class AnimationCurveCollection : Collection<AnimationCurve?>;
public sealed class AudioClipCollection : Collection<AudioClip?>;
public sealed class BoolCollection : Collection<bool>;
public sealed class ByteCollection : Collection<byte>;
public sealed class CharCollection : Collection<char>;
/// <summary>
/// Shares its element type with Vector4Collection, yet the two are unrelated sealed classes and
/// neither can be assigned to the other.
/// </summary>
public sealed class ColorCollection : Collection<Vector4>;
public sealed class Color32Collection : Collection<Color32>;
public sealed class DoubleCollection : Collection<double>;
public sealed class FloatCollection : Collection<float>;
public sealed class SceneObjectCollection : Collection<SceneObject?>;
public sealed class IntCollection : Collection<int>;
public sealed class LongCollection : Collection<long>;
public sealed class ObjectCollection : Collection<object?>;
public sealed class QuaternionCollection : Collection<Quaternion>;
public sealed class SByteCollection : Collection<sbyte>;
public sealed class SceneCollection : Collection<SceneVariable>;
public sealed class ShortCollection : Collection<short>;
public sealed class StringCollection : Collection<string?>;
public sealed class TransformCollection : Collection<Transform?>;
public sealed class UIntCollection : Collection<uint>;
public sealed class ULongCollection : Collection<ulong>;
public sealed class UShortCollection : Collection<ushort>;
public sealed class Vector2Collection : Collection<Vector2>;
public sealed class Vector3Collection : Collection<Vector3>;
public sealed class Vector4Collection : Collection<Vector4>;
