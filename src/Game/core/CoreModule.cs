using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Core;

/// <summary>
/// The core: the game state, money, the pools, effects, sounds, music and themes as content names them; the
/// effects' pools and the floating texts' templates; the managers every scene has (the bus, the pools and effects,
/// sound, music, vibration and the atmosphere); and the check of the pool, effect, sound and music tables.
/// </summary>
public sealed class CoreModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "core";

    /// <inheritdoc/>
    public override void RegisterContentTypes(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterType<Currency>();
        assets.RegisterType<EffectTable>();
        assets.RegisterType<GameManager>();
        assets.RegisterType<MusicTable>();
        assets.RegisterType<PoolTable>();
        assets.RegisterType<SoundTable>();
        assets.RegisterType<TrackTheme>();
    }

    /// <inheritdoc/>
    public override IEnumerable<string> PoolsTakenFrom => Enum.GetValues<FXTypes>().Select(VFXManager.PoolName);

    /// <inheritdoc/>
    public override void AddPoolTemplates(IDictionary<string, Func<Transform, SceneObject>> templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates[FloatingTextLook.Money] = FloatingTextLook.BuildMoney;
        templates[FloatingTextLook.Damage] = FloatingTextLook.BuildDamage;
    }

    /// <inheritdoc/>
    public override void AddManagers(SceneObject managers)
    {
        CoreSceneParts.AddManagers(managers);
        managers.AddComponent<Atmosphere>();
    }

    /// <inheritdoc/>
    public override IEnumerable<ContentError> ContentProblems(World world) => CoreSceneParts.TableProblems(world);
}
