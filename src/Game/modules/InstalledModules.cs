using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Modules;

/// <summary>
/// The modules a world's game is made of, in the composition root's order, handed to the world once as it is set up;
/// the registries that live below the composition root read them here.
/// </summary>
public static class InstalledModules
{
    /// <summary>The world's modules; none before they are installed.</summary>
    public static IReadOnlyList<GameModule> Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Local<Installed>().Modules;
    }

    /// <summary>Hands the world its modules; a world keeps the first list it is given.</summary>
    public static void Install(World world, IReadOnlyList<GameModule> modules)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(modules);
        var installed = world.Local<Installed>();
        if (installed.Modules.Count == 0)
        {
            installed.Modules = modules;
            installed.Templates = null;
        }
    }

    /// <summary>Every pool the world's modules take from, in module order.</summary>
    public static IReadOnlyList<string> PoolsTakenFrom(World world) => [.. Of(world).SelectMany(static m => m.PoolsTakenFrom)];

    /// <summary>The pool templates that are not effects, by the name a pool row gives, from every module of the world.</summary>
    public static IReadOnlyDictionary<string, Func<Transform, SceneObject>> PoolTemplates(World world)
    {
        var installed = world.Local<Installed>();
        if (installed.Templates is null)
        {
            var templates = new Dictionary<string, Func<Transform, SceneObject>>(StringComparer.Ordinal);
            foreach (var module in installed.Modules)
            {
                module.AddPoolTemplates(templates);
            }

            installed.Templates = templates;
        }

        return installed.Templates;
    }

    private sealed class Installed
    {
        public IReadOnlyList<GameModule> Modules { get; set; } = [];

        public Dictionary<string, Func<Transform, SceneObject>>? Templates { get; set; }
    }
}
