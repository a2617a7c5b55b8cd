using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace Velmara;

// One variable per kind; numeric kinds clamp through NumericVariable<T>, the rest of the behaviour is in
// BaseVariable<T>. SceneVariable has its own file. Colours are RGBA 4-vectors in [0, 1], as the renderer uses them.
public sealed class AnimationCurveVariable : BaseVariable<AnimationCurve?>;
public sealed class AudioClipVariable : BaseVariable<AudioClip?>;
public sealed class BoolVariable : BaseVariable<bool>;
public sealed class ByteVariable : NumericVariable<byte>;
public sealed class CharVariable : BaseVariable<char>;
public sealed class ColorVariable : BaseVariable<Vector4>;
public sealed class Color32Variable : BaseVariable<Color32>;
public sealed class DoubleVariable : NumericVariable<double>;
public sealed class FloatVariable : NumericVariable<float>;
public sealed class SceneObjectVariable : BaseVariable<SceneObject?>;
public sealed class IntVariable : NumericVariable<int>;
public sealed class LongVariable : NumericVariable<long>;
public sealed class ObjectVariable : BaseVariable<object?>;
public sealed class QuaternionVariable : BaseVariable<Quaternion>;
public sealed class SByteVariable : NumericVariable<sbyte>;
public sealed class ShortVariable : NumericVariable<short>;
public sealed class StringVariable : BaseVariable<string?>;
public sealed class TransformVariable : BaseVariable<Transform?>;
public sealed class UIntVariable : NumericVariable<uint>;
public sealed class ULongVariable : NumericVariable<ulong>;
public sealed class UShortVariable : NumericVariable<ushort>;
public sealed class Vector2Variable : BaseVariable<Vector2>;
public sealed class Vector3Variable : BaseVariable<Vector3>;
public sealed class Vector4Variable : BaseVariable<Vector4>;
