using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Audio;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Core;

/// <summary>
/// The core's part of the main scene: the event bus with one event per type, the frame rate, the pools with the
/// effects, the sound effects and the vibration.
/// </summary>
public static class CoreSceneParts
{
    /// <summary>
    /// Adds the bus, the settings, the pools, the effects, the sound and the vibration to a scene's managers; pools
    /// whose template is no effect copy one of the world's modules' templates.
    /// </summary>
    public static void AddManagers(SceneObject managers)
    {
        var bus = managers.AddComponent<EventManager>();
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            bus.events.Add(new GameEvents(type));
        }

        managers.AddComponent<GameSettings>();
        AddPools(managers);
        AddSound(managers);
        managers.AddComponent<HapticManager>();
    }

    private static void AddPools(SceneObject managers)
    {
        var assets = managers.World.Assets;
        var pools = new SceneObject(managers.Transform, "Pools").AddComponent<PoolManager>();
        First<PoolTable>(assets)?.Fill(pools, First<EffectTable>(assets), InstalledModules.PoolTemplates(managers.World));
        managers.AddComponent<VFXManager>();
    }

    private static void AddSound(SceneObject managers)
    {
        var audio = managers.AddComponent<AudioManager>();
        audio.audioSource = managers.AddComponent<AudioSource>();
        audio.sfx = First<SoundTable>(managers.World.Assets)?.Resolve(managers.World.Audio.Bank) ?? [];
        managers.AddComponent<MusicManager>().table = First<MusicTable>(managers.World.Assets);
    }

    /// <summary>
    /// The problems of the pools, the effects, the sound table and the music table; an effect with no sound row is a
    /// warning, the rest are errors.
    /// </summary>
    public static IEnumerable<ContentError> TableProblems(RunwayRush.Engine.World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = world.Assets;
        var effects = First<EffectTable>(assets);
        var templates = InstalledModules.PoolTemplates(world).Keys;
        var askedFor = InstalledModules.PoolsTakenFrom(world);
        IEnumerable<(DataAsset Asset, string Problem)> found =
        [
            .. assets.LoadAll<PoolTable>().SelectMany(t => t.Problems(effects, templates, askedFor).Select(p => ((DataAsset)t, p))),
            .. assets.LoadAll<EffectTable>().SelectMany(t => t.Problems().Select(p => ((DataAsset)t, p))),
            .. assets.LoadAll<SoundTable>().SelectMany(t => t.Problems(world.Audio.Bank).Select(p => ((DataAsset)t, p.StartsWith("rows: no row", StringComparison.Ordinal) ? "rows: warning: " + p["rows: ".Length..] : p))),
            .. assets.LoadAll<MusicTable>().SelectMany(t => t.Problems(world.Audio.Soundtrack).Select(p => ((DataAsset)t, p))),
        ];
        foreach (var (asset, problem) in found)
        {
            var split = problem.IndexOf(": ", StringComparison.Ordinal);
            var path = (asset.ContentPath ?? "$") + "." + problem[..split];
            yield return new ContentError(asset.ContentFile ?? $"{AssetLibrary.AssetFolder}/{asset.GetType().Name}.json", path, problem[(split + 2)..]);
        }
    }

    private static T? First<T>(AssetLibrary assets) where T : DataAsset => assets.LoadAll<T>() is [var first, ..] ? first : null;
}
