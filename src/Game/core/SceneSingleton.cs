using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>
/// The scene singleton a lower room knows only by an interface it owns: the first active component of the loaded
/// scenes that implements <typeparamref name="T"/>, found on first use after each load and kept while it lives.
/// <see cref="MonoSingleton{T}"/> finds its own the same way.
/// </summary>
public static class SceneSingleton<T> where T : class
{
    /// <summary>The component, or null when no active one implements the interface.</summary>
    public static T? Instance =>
        KeptPerWorld<Lookup, T>.Get(static world => world.Scenes.FindActiveComponent<T>(), static found => found is Component { IsAlive: true });

    private sealed class Lookup;
}
