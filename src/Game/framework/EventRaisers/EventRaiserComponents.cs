using KestromFramework.EventRaisers.CollisionEventRaisers;
using KestromFramework.EventRaisers.LifecycleCallbacks;
using KestromFramework.EventRaisers.SceneEventRaisers;
using KestromFramework.EventRaisers.TriggerEventRaisers;

namespace KestromFramework.EventRaisers;

/// <summary>The raisers a level file may add: contacts, lifecycle moments, scene loads and raises by callback.</summary>
public static class EventRaiserComponents
{
    /// <summary>Adds every raiser to the level components.</summary>
    public static void Register(LevelComponents components)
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
    }
}
