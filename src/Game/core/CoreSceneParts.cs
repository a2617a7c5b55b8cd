using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Audio;
using RunwayRush.Engine.Scenes;

/// <summary>
/// The core's part of the main scene: the event bus with one event per type, the frame rate, the pools with the
/// effects, the sound effects and the vibration.
/// </summary>
public static class CoreSceneParts
{
    /// <summary>
    /// Adds the bus, the settings, the pools, the effects, the sound and the vibration to a scene's managers; pools
    /// whose template is no effect copy one of <see cref="PoolTemplates.All"/>.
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
        managers.AddComponent<GameAssets.Scripts.HapticManager>();
    }

    private static void AddPools(SceneObject managers)
    {
        var assets = managers.World.Assets;
        var pools = new SceneObject(managers.Transform, "Pools").AddComponent<PoolManager>();
        First<PoolTable>(assets)?.Fill(pools, First<EffectTable>(assets), PoolTemplates.All);
        managers.AddComponent<VFXManager>();
    }

    private static void AddSound(SceneObject managers)
    {
        var audio = managers.AddComponent<AudioManager>();
        audio.audioSource = managers.AddComponent<AudioSource>();
        audio.sfx = First<SoundTable>(managers.World.Assets)?.Resolve(managers.World.Audio.Bank) ?? [];
        managers.AddComponent<MusicManager>().table = First<MusicTable>(managers.World.Assets);
    }

    private static T? First<T>(AssetLibrary assets) where T : DataAsset => assets.LoadAll<T>() is [var first, ..] ? first : null;
}
