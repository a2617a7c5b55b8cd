/*
 * Feeds three registries with fixed lists of concrete types, one registry per override, each
 * passed in as an argument. The asset library learns the data asset types, the content converters
 * learn the callback lists through CallbackContent, and the level component list learns the
 * listeners. The class has no fields, so no override depends on what another has done; all the
 * effects land in the arguments. Types are given as generic arguments, so a renamed or deleted
 * type stops the build here, while a newly written one that nobody lists still compiles.
 */
using RunwayRush.Engine.Assets;
using RunwayRush.Engine;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Assets;

/// <summary>
/// The event, variable and collection assets: every concrete one a content file may name, the callback lists and
/// the listeners a level file may add. They are listed here rather than found by searching the assembly, which
/// costs start-up several milliseconds; a test keeps the lists complete.
/// </summary>
public sealed class AssetsModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "assets";

    /// <inheritdoc/>
    public override void RegisterContentTypes(AssetLibrary assets)
    {
        // A null library throws here, with the parameter's name in the exception, before the first
        // type is registered.
        ArgumentNullException.ThrowIfNull(assets);
        // Rows run alphabetically by class name, which keeps the kinds made for one value type
        // together. Bool, for example, has a collection, an event and a variable in three
        // successive rows. Animation curves and audio clips have only a collection and a variable,
        // and no event or listener is listed for them.
        assets.RegisterType<AnimationCurveCollection>();
        assets.RegisterType<AnimationCurveVariable>();
        assets.RegisterType<AudioClipCollection>();
        assets.RegisterType<AudioClipVariable>();
        assets.RegisterType<BoolCollection>();
        assets.RegisterType<BoolGameEvent>();
        assets.RegisterType<BoolVariable>();
        assets.RegisterType<ByteCollection>();
        assets.RegisterType<ByteGameEvent>();
        assets.RegisterType<ByteVariable>();
        assets.RegisterType<CharCollection>();
        assets.RegisterType<CharGameEvent>();
        assets.RegisterType<CharVariable>();
        // Color32 and Color are separate value types with their own pairs of rows, and neither has
        // an event.
        assets.RegisterType<Color32Collection>();
        assets.RegisterType<Color32Variable>();
        assets.RegisterType<ColorCollection>();
        assets.RegisterType<ColorVariable>();
        assets.RegisterType<DoubleCollection>();
        assets.RegisterType<DoubleGameEvent>();
        assets.RegisterType<DoubleVariable>();
        assets.RegisterType<FloatCollection>();
        assets.RegisterType<FloatGameEvent>();
        assets.RegisterType<FloatVariable>();
        // The event without a value type in its name stands alone: no plain collection or variable
        // accompanies it.
        assets.RegisterType<GameEvent>();
        assets.RegisterType<IntCollection>();
        assets.RegisterType<IntGameEvent>();
        assets.RegisterType<IntVariable>();
        assets.RegisterType<LongCollection>();
        assets.RegisterType<LongGameEvent>();
        assets.RegisterType<LongVariable>();
        assets.RegisterType<ObjectCollection>();
        assets.RegisterType<ObjectGameEvent>();
        assets.RegisterType<ObjectVariable>();
        assets.RegisterType<QuaternionCollection>();
        assets.RegisterType<QuaternionGameEvent>();
        assets.RegisterType<QuaternionVariable>();
        assets.RegisterType<SByteCollection>();
        assets.RegisterType<SByteGameEvent>();
        assets.RegisterType<SByteVariable>();
        // Scene and SceneObject rows interleave because of the sorting. Scene has a collection and
        // a variable, whereas SceneObject also has an event.
        assets.RegisterType<SceneCollection>();
        assets.RegisterType<SceneObjectCollection>();
        assets.RegisterType<SceneObjectGameEvent>();
        assets.RegisterType<SceneObjectVariable>();
        assets.RegisterType<SceneVariable>();
        assets.RegisterType<ShortCollection>();
        assets.RegisterType<ShortGameEvent>();
        assets.RegisterType<ShortVariable>();
        assets.RegisterType<StringCollection>();
        assets.RegisterType<StringGameEvent>();
        assets.RegisterType<StringVariable>();
        assets.RegisterType<TransformCollection>();
        assets.RegisterType<TransformGameEvent>();
        assets.RegisterType<TransformVariable>();
        assets.RegisterType<UIntCollection>();
        assets.RegisterType<UIntGameEvent>();
        assets.RegisterType<UIntVariable>();
        assets.RegisterType<ULongCollection>();
        assets.RegisterType<ULongGameEvent>();
        assets.RegisterType<ULongVariable>();
        assets.RegisterType<UShortCollection>();
        assets.RegisterType<UShortGameEvent>();
        assets.RegisterType<UShortVariable>();
        assets.RegisterType<Vector2Collection>();
        assets.RegisterType<Vector2GameEvent>();
        assets.RegisterType<Vector2Variable>();
        assets.RegisterType<Vector3Collection>();
        assets.RegisterType<Vector3GameEvent>();
        assets.RegisterType<Vector3Variable>();
        assets.RegisterType<Vector4Collection>();
        assets.RegisterType<Vector4GameEvent>();
        assets.RegisterType<Vector4Variable>();
    }

    /// <inheritdoc/>
    public override void RegisterContentReaders(ContentConverters converters, World world)
    {
        // The callback list types are not named here; CallbackContent chooses them, so a new list
        // type is not added in this method.
        CallbackContent.RegisterReaders(converters);
    }

    /// <inheritdoc/>
    public override void AddLevelComponents(ILevelComponentList components)
    {
        // Checked before the first Add, so a null list fails with nothing added.
        ArgumentNullException.ThrowIfNull(components);
        // Each event type registered above has one listener here, 21 on both sides, starting with
        // the plain pair. An event type added above without its listener here would break that
        // pairing.
        components.Add<GameEventListener>();
        components.Add<BoolGameEventListener>();
        components.Add<ByteGameEventListener>();
        components.Add<CharGameEventListener>();
        components.Add<DoubleGameEventListener>();
        components.Add<FloatGameEventListener>();
        // This row is out of alphabetical order, between Float and Int, so look here before adding
        // a SceneObject listener a second time.
        components.Add<SceneObjectGameEventListener>();
        components.Add<IntGameEventListener>();
        components.Add<LongGameEventListener>();
        components.Add<ObjectGameEventListener>();
        components.Add<QuaternionGameEventListener>();
        components.Add<SByteGameEventListener>();
        components.Add<ShortGameEventListener>();
        components.Add<StringGameEventListener>();
        components.Add<TransformGameEventListener>();
        components.Add<UIntGameEventListener>();
        components.Add<ULongGameEventListener>();
        components.Add<UShortGameEventListener>();
        components.Add<Vector2GameEventListener>();
        components.Add<Vector3GameEventListener>();
        components.Add<Vector4GameEventListener>();
    }
}
