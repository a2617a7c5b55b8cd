using RunwayRush.Engine.Assets;
using RunwayRush.Engine;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Framework;

/// <summary>
/// The developer framework: its managers asset, the callback lists of its raisers and the sounds content names,
/// and what a level file may add of it: contacts, lifecycle moments, scene loads and raises by callback, clicks,
/// delayed lists, delayed removal, texts set by callback, the camera's aspect, the safe area and the clip player.
/// </summary>
public sealed class FrameworkModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "framework";

    /// <inheritdoc/>
    public override void RegisterContentTypes(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterType<Managers>();
    }

    /// <inheritdoc/>
    public override void RegisterContentReaders(ContentConverters converters, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        CallbackContent.RegisterReader<TriggerEventRaiser.Event>(converters);
        CallbackContent.RegisterReader<SceneLoaded.Event>(converters);
        CallbackContent.RegisterReader<CollisionEventRaiser.Event>(converters);
        SoundContent.RegisterReaders(converters, world.Audio.Bank);
    }

    /// <inheritdoc/>
    public override void AddLevelComponents(ILevelComponentList components)
    {
        ArgumentNullException.ThrowIfNull(components);
        components.Add<TriggerEnter>();
        components.Add<TriggerExit>();
        components.Add<TriggerStay>();
        components.Add<CollisionEnter>();
        components.Add<CollisionExit>();
        components.Add<CollisionStay>();
        components.Add<AwakeRaiser>();
        components.Add<StartRaiser>();
        components.Add<EnabledRaiser>();
        components.Add<DisabledRaiser>();
        components.Add<RandomGameEventProxy>();
        components.Add<RandomTextEventRaiser>();
        components.Add<SceneLoaded>();
        components.Add<GameEventRaiser>();
        components.Add<BusEventRaiser>();
        components.Add<OnClick>();
        components.Add<StartAfter>();
        components.Add<DestroyAfter>();
        components.Add<DestroySceneObject>();
        components.Add<DestroyComponent>();
        components.Add<Text>();
        components.Add<CameraAspectSetter>();
        components.Add<SafeArea>();
        components.Add<PlaySound>();
    }
}
