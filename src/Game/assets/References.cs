/*
 * Declares the concrete reference classes, each pairing a value type with the variable class of
 * the same kind, as int goes with IntVariable. All behaviour is inherited, and only constructors
 * are written out because C# does not inherit them. The parameterless one runs the base's own
 * parameterless constructor, and the other passes its value on to BaseReference. The references
 * have no entries in ContentTypes.RegisterAssets, whereas the variable classes they name do.
 */
using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace Velmara;

// One reference per kind; all behaviour is in BaseReference<TBase, TVariable>.
public sealed class AnimationCurveReference : BaseReference<AnimationCurve?, AnimationCurveVariable> { public AnimationCurveReference() { } public AnimationCurveReference(AnimationCurve? value) : base(value) { } }
public sealed class AudioClipReference : BaseReference<AudioClip?, AudioClipVariable> { public AudioClipReference() { } public AudioClipReference(AudioClip? value) : base(value) { } }
public sealed class BoolReference : BaseReference<bool, BoolVariable> { public BoolReference() { } public BoolReference(bool value) : base(value) { } }
public sealed class ByteReference : BaseReference<byte, ByteVariable> { public ByteReference() { } public ByteReference(byte value) : base(value) { } }
/// <summary>
/// CharVariable derives straight from BaseVariable&lt;char&gt;, so char does not get the clamping
/// that byte, short and the other NumericVariable kinds have.
/// </summary>
public sealed class CharReference : BaseReference<char, CharVariable> { public CharReference() { } public CharReference(char value) : base(value) { } }
/// <summary>
/// The value type is the same as in Vector4Reference, but the variable type differs: this class
/// takes a ColorVariable, and a Vector4Variable does not fit in its place.
/// </summary>
public sealed class ColorReference : BaseReference<Vector4, ColorVariable> { public ColorReference() { } public ColorReference(Vector4 value) : base(value) { } }
public sealed class Color32Reference : BaseReference<Color32, Color32Variable> { public Color32Reference() { } public Color32Reference(Color32 value) : base(value) { } }
public sealed class DoubleReference : BaseReference<double, DoubleVariable> { public DoubleReference() { } public DoubleReference(double value) : base(value) { } }
public sealed class FloatReference : BaseReference<float, FloatVariable> { public FloatReference() { } public FloatReference(float value) : base(value) { } }
public sealed class SceneObjectReference : BaseReference<SceneObject?, SceneObjectVariable> { public SceneObjectReference() { } public SceneObjectReference(SceneObject? value) : base(value) { } }
/// <summary>
/// For example, new IntReference(5) passes 5 to the base, while new IntReference() passes no value
/// at all.
/// </summary>
public sealed class IntReference : BaseReference<int, IntVariable> { public IntReference() { } public IntReference(int value) : base(value) { } }
public sealed class LongReference : BaseReference<long, LongVariable> { public LongReference() { } public LongReference(long value) : base(value) { } }
/// <summary>
/// A value type is boxed on the way in: new ObjectReference(5) hands over an object holding an int,
/// which must be unboxed as int and not as long.
/// </summary>
public sealed class ObjectReference : BaseReference<object?, ObjectVariable> { public ObjectReference() { } public ObjectReference(object? value) : base(value) { } }
/// <summary>
/// default(Quaternion) has four zero components and is not a rotation, so pass Quaternion.Identity
/// when no rotation is wanted.
/// </summary>
public sealed class QuaternionReference : BaseReference<Quaternion, QuaternionVariable> { public QuaternionReference() { } public QuaternionReference(Quaternion value) : base(value) { } }
public sealed class SByteReference : BaseReference<sbyte, SByteVariable> { public SByteReference() { } public SByteReference(sbyte value) : base(value) { } }
/// <summary>
/// The value is a SceneInfo and not the SceneVariable that SceneCollection stores. SceneInfo is a
/// mutable class, so the caller and the base constructor receive the same instance.
/// </summary>
public sealed class SceneReference : BaseReference<SceneInfo, SceneVariable> { public SceneReference() { } public SceneReference(SceneInfo value) : base(value) { } }
public sealed class ShortReference : BaseReference<short, ShortVariable> { public ShortReference() { } public ShortReference(short value) : base(value) { } }
/// <summary>
/// Passing null still selects the value constructor, so new StringReference(null) and new
/// StringReference() take different paths into the base.
/// </summary>
public sealed class StringReference : BaseReference<string?, StringVariable> { public StringReference() { } public StringReference(string? value) : base(value) { } }
public sealed class TransformReference : BaseReference<Transform?, TransformVariable> { public TransformReference() { } public TransformReference(Transform? value) : base(value) { } }
public sealed class UIntReference : BaseReference<uint, UIntVariable> { public UIntReference() { } public UIntReference(uint value) : base(value) { } }
public sealed class ULongReference : BaseReference<ulong, ULongVariable> { public ULongReference() { } public ULongReference(ulong value) : base(value) { } }
public sealed class UShortReference : BaseReference<ushort, UShortVariable> { public UShortReference() { } public UShortReference(ushort value) : base(value) { } }
public sealed class Vector2Reference : BaseReference<Vector2, Vector2Variable> { public Vector2Reference() { } public Vector2Reference(Vector2 value) : base(value) { } }
public sealed class Vector3Reference : BaseReference<Vector3, Vector3Variable> { public Vector3Reference() { } public Vector3Reference(Vector3 value) : base(value) { } }
public sealed class Vector4Reference : BaseReference<Vector4, Vector4Variable> { public Vector4Reference() { } public Vector4Reference(Vector4 value) : base(value) { } }
