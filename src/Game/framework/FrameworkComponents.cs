using Game.Utilities;
using KestromFramework.Game.Utilities;
using KestromFramework.Game.Input;
using Velmara;

/// <summary>The framework's other pieces a level file may add: clicks, delayed lists, delayed removal, the clip player and game event listeners.</summary>
public static class FrameworkComponents
{
    /// <summary>Adds them to the level components.</summary>
    public static void Register(LevelComponents components)
    {
        ArgumentNullException.ThrowIfNull(components);
        components.Add<OnClick>();
        components.Add<StartAfter>();
        components.Add<DestroyAfter>();
        components.Add<DestroySceneObject>();
        components.Add<KestromFramework.Game.Sound.PlaySound>();
        components.Add<GameEventListener>();
        components.Add<BoolGameEventListener>();
        components.Add<IntGameEventListener>();
        components.Add<FloatGameEventListener>();
        components.Add<StringGameEventListener>();
    }
}
