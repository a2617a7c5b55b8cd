/*
 * Holds two static lists that turn compile-time types into registrations: data assets go into an
 * AssetLibrary, and callback lists go into a ContentConverters through CallbackContent. Neither
 * method keeps state or reads what the other registered, so they can run in either order, but each
 * has to run before content that relies on its types is read. The rows are sorted by simple class
 * name, ignoring namespace and case, so types from different namespaces sit side by side. The
 * compiler catches a row whose type has gone, but not a type whose row is missing.
 */
using RunwayRush.Engine.Assets;
using Velmara;

/// <summary>
/// Every type the game's content files name: the concrete data assets, by class name, and the callback lists.
/// They are listed here rather than found by searching the assembly, which costs start-up several milliseconds;
/// a test keeps the lists complete.
/// </summary>
public static class ContentTypes
{
    /// <summary>Lets content files name every concrete data asset type of the game.</summary>
    public static void RegisterAssets(AssetLibrary assets)
    {
        // Fails on a null library before the first registration, so the exception names the
        // argument rather than surfacing from one of the rows below.
        ArgumentNullException.ThrowIfNull(assets);
        // The global:: prefix starts name lookup at the root namespace, so a using directive or a
        // nearer type with the same simple name cannot change which class a row registers. The
        // Velmara rows cover 25 value types with a collection and a variable each, 20 of them with
        // a typed event as well, plus the plain GameEvent: 25 + 25 + 20 + 1 = 71. The other 25
        // rows are the game's own assets, scattered among them by the sorting.
        assets.RegisterType<global::Velmara.AnimationCurveCollection>();
        assets.RegisterType<global::Velmara.AnimationCurveVariable>();
        assets.RegisterType<global::Velmara.AudioClipCollection>();
        assets.RegisterType<global::Velmara.AudioClipVariable>();
        assets.RegisterType<global::Velmara.BoolCollection>();
        assets.RegisterType<global::Velmara.BoolGameEvent>();
        assets.RegisterType<global::Velmara.BoolVariable>();
        assets.RegisterType<global::Velmara.ByteCollection>();
        assets.RegisterType<global::Velmara.ByteGameEvent>();
        assets.RegisterType<global::Velmara.ByteVariable>();
        assets.RegisterType<global::Velmara.CharCollection>();
        assets.RegisterType<global::Velmara.CharGameEvent>();
        assets.RegisterType<global::Velmara.CharVariable>();
        assets.RegisterType<global::Velmara.Color32Collection>();
        assets.RegisterType<global::Velmara.Color32Variable>();
        assets.RegisterType<global::Velmara.ColorCollection>();
        assets.RegisterType<global::Velmara.ColorVariable>();
        // The first row from outside Velmara. The class sits in the root namespace, so only
        // global:: precedes its name, and it falls between ColorVariable and DoubleCollection by
        // simple name alone.
        assets.RegisterType<global::Currency>();
        assets.RegisterType<global::Velmara.DoubleCollection>();
        assets.RegisterType<global::Velmara.DoubleGameEvent>();
        assets.RegisterType<global::Velmara.DoubleVariable>();
        assets.RegisterType<global::EffectTable>();
        assets.RegisterType<global::Velmara.FloatCollection>();
        assets.RegisterType<global::Velmara.FloatGameEvent>();
        assets.RegisterType<global::Velmara.FloatVariable>();
        assets.RegisterType<global::GameConfig>();
        assets.RegisterType<global::Velmara.GameEvent>();
        // The full path matters for the level types. GameLevel, GameLevelSystem, Level and
        // LevelSystem share one namespace path, while LevelLoader, listed between the last two,
        // comes from a different one.
        assets.RegisterType<global::KestromFramework.Game.LevelSystem.GameLevel>();
        assets.RegisterType<global::KestromFramework.Game.LevelSystem.GameLevelSystem>();
        assets.RegisterType<global::GameManager>();
        assets.RegisterType<global::HesketReporter>();
        assets.RegisterType<global::Velmara.IntCollection>();
        assets.RegisterType<global::Velmara.IntGameEvent>();
        assets.RegisterType<global::Velmara.IntVariable>();
        assets.RegisterType<global::KestromFramework.Game.LevelSystem.Level>();
        assets.RegisterType<global::GameAssets.Scripts.Level.LevelLoader>();
        // LevelSystem appears twice in this name: the first qualifies the path, and the last is
        // the class being registered.
        assets.RegisterType<global::KestromFramework.Game.LevelSystem.LevelSystem>();
        assets.RegisterType<global::Velmara.LongCollection>();
        assets.RegisterType<global::Velmara.LongGameEvent>();
        assets.RegisterType<global::Velmara.LongVariable>();
        // Managers is registered separately from GameManager above; the two differ in both name
        // and namespace.
        assets.RegisterType<global::KestromFramework.Game.Managers>();
        assets.RegisterType<global::MiraskAdProvider>();
        assets.RegisterType<global::MiraskReporter>();
        assets.RegisterType<global::MusicTable>();
        assets.RegisterType<global::Velmara.ObjectCollection>();
        assets.RegisterType<global::Velmara.ObjectGameEvent>();
        assets.RegisterType<global::Velmara.ObjectVariable>();
        assets.RegisterType<global::PlayerStatsDefaults>();
        assets.RegisterType<global::PoolTable>();
        assets.RegisterType<global::Velmara.QuaternionCollection>();
        assets.RegisterType<global::Velmara.QuaternionGameEvent>();
        assets.RegisterType<global::Velmara.QuaternionVariable>();
        assets.RegisterType<global::Velmara.SByteCollection>();
        assets.RegisterType<global::Velmara.SByteGameEvent>();
        assets.RegisterType<global::Velmara.SByteVariable>();
        // Scene and SceneObject are different value types whose rows interleave. No SceneGameEvent
        // is listed, and the callback lists below have no Scene entry either.
        assets.RegisterType<global::Velmara.SceneCollection>();
        assets.RegisterType<global::Velmara.SceneObjectCollection>();
        assets.RegisterType<global::Velmara.SceneObjectGameEvent>();
        assets.RegisterType<global::Velmara.SceneObjectVariable>();
        assets.RegisterType<global::Velmara.SceneVariable>();
        assets.RegisterType<global::Velmara.ShortCollection>();
        assets.RegisterType<global::Velmara.ShortGameEvent>();
        assets.RegisterType<global::Velmara.ShortVariable>();
        assets.RegisterType<global::SoundTable>();
        assets.RegisterType<global::StackSettings>();
        assets.RegisterType<global::Velmara.StringCollection>();
        assets.RegisterType<global::Velmara.StringGameEvent>();
        assets.RegisterType<global::Velmara.StringVariable>();
        assets.RegisterType<global::TolvaneIDConfig>();
        assets.RegisterType<global::TolvaneReporter>();
        assets.RegisterType<global::TrackTheme>();
        assets.RegisterType<global::Velmara.TransformCollection>();
        assets.RegisterType<global::Velmara.TransformGameEvent>();
        assets.RegisterType<global::Velmara.TransformVariable>();
        assets.RegisterType<global::TutorialManager>();
        assets.RegisterType<global::Velmara.UIntCollection>();
        assets.RegisterType<global::Velmara.UIntGameEvent>();
        assets.RegisterType<global::Velmara.UIntVariable>();
        assets.RegisterType<global::Velmara.ULongCollection>();
        assets.RegisterType<global::Velmara.ULongGameEvent>();
        assets.RegisterType<global::Velmara.ULongVariable>();
        // Shows that the sorting ignores case: UpgradePart comes before UShortCollection because p
        // precedes s, although an ordinal sort would put the capital S first.
        assets.RegisterType<global::UpgradePart>();
        assets.RegisterType<global::Velmara.UShortCollection>();
        assets.RegisterType<global::Velmara.UShortGameEvent>();
        assets.RegisterType<global::Velmara.UShortVariable>();
        assets.RegisterType<global::VantuAdProvider>();
        assets.RegisterType<global::VantuReporter>();
        assets.RegisterType<global::Velmara.Vector2Collection>();
        assets.RegisterType<global::Velmara.Vector2GameEvent>();
        assets.RegisterType<global::Velmara.Vector2Variable>();
        assets.RegisterType<global::Velmara.Vector3Collection>();
        assets.RegisterType<global::Velmara.Vector3GameEvent>();
        assets.RegisterType<global::Velmara.Vector3Variable>();
        assets.RegisterType<global::Velmara.Vector4Collection>();
        assets.RegisterType<global::Velmara.Vector4GameEvent>();
        assets.RegisterType<global::Velmara.Vector4Variable>();
    }

    /// <summary>Teaches a library's content readers every callback list type of the game.</summary>
    public static void RegisterCallbackLists(ContentConverters converters)
    {
        // Checked here so that a null argument fails before any reader is registered.
        ArgumentNullException.ThrowIfNull(converters);
        // Readers are registered per concrete class, not once for a generic base. A listener built
        // on BaseGameEventListener likewise holds its response as a concrete subclass of
        // CallbackList<TType>. The 20 typed lists here match the 20 typed events above, so
        // AnimationCurve, AudioClip, Color, Color32 and Scene, which have no event, have no list
        // either.
        CallbackContent.RegisterReader<global::Velmara.BoolCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.ByteCallbackList>(converters);
        // The list without a value type in its name, sorted between Byte and Char; it is the
        // counterpart of the plain GameEvent.
        CallbackContent.RegisterReader<global::Velmara.CallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.CharCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.DoubleCallbackList>(converters);
        // This row and the next two register three different classes that are all called Event,
        // each nested in its own raiser class. Only the enclosing name tells them apart, so
        // shortening these names would make them ambiguous. They sort under E, between Double and
        // Float, and come on top of the 21 Velmara lists, which makes 24 readers in all.
        CallbackContent.RegisterReader<global::KestromFramework.EventRaisers.TriggerEventRaisers.TriggerEventRaiser.Event>(converters);
        CallbackContent.RegisterReader<global::KestromFramework.EventRaisers.SceneEventRaisers.SceneLoaded.Event>(converters);
        CallbackContent.RegisterReader<global::KestromFramework.EventRaisers.CollisionEventRaisers.CollisionEventRaiser.Event>(converters);
        CallbackContent.RegisterReader<global::Velmara.FloatCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.IntCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.LongCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.ObjectCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.QuaternionCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.SByteCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.SceneObjectCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.ShortCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.StringCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.TransformCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.UIntCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.ULongCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.UShortCallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.Vector2CallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.Vector3CallbackList>(converters);
        CallbackContent.RegisterReader<global::Velmara.Vector4CallbackList>(converters);
    }
}
