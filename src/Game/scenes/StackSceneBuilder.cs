using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Core;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Scenes;

/// <summary>
/// The scene "Stack", the stack runner's own: the core managers with the dominoes' pool, the sky, a track like the
/// game's, and a runner that drags a growing snake of dominoes. Content without the stack settings gets the sky and
/// the problem list only.
/// </summary>
public static class StackSceneBuilder
{
    /// <summary>The scene's name in the build list.</summary>
    public const string SceneName = StackSceneParts.SceneName;

    /// <summary>Gives the world the host's platform services, loads the content's data assets and asks for the stack scene.</summary>
    public static void Install(World world, PlatformServices? platform = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        platform ??= PlatformServices.None;
        GamePlatform.Set(world, platform);
        platform.JoinWorld(world);
        GameSetup.LoadAssets(world);
        foreach (var missing in Missing(world.Assets))
        {
            world.Assets.ReportError(missing);
        }

        if (world.Scenes.IndexOf(SceneName) < 0)
        {
            world.Scenes.AddToBuild(SceneName, Build);
        }

        world.Scenes.LoadScene(SceneName);
    }

    /// <summary>Fills a freshly made stack scene, each module's part in the modules' order.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameModules.Install(scene.World);
        var managers = scene.CreateObject("Managers");
        foreach (var module in GameModules.All)
        {
            module.AddManagers(managers);
        }

        if (Missing(scene.World.Assets).Count == 0)
        {
            foreach (var module in GameModules.All)
            {
                module.BuildStackScene(scene, SceneName);
            }
        }
        else
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>().BackgroundColor = Palette.Sky;
        }

        foreach (var module in GameModules.All)
        {
            module.AddOverlays(scene);
        }
    }

    private static List<ContentError> Missing(AssetLibrary assets)
    {
        var missing = new List<ContentError>();
        if (assets.LoadAll<StackSettings>().Count == 0)
        {
            missing.Add(new ContentError($"{AssetLibrary.AssetFolder}/{nameof(StackSettings)}.json", "$", "missing: the stack scene needs a StackSettings asset"));
        }

        if (assets.LoadAll<GameManager>().Count == 0)
        {
            missing.Add(new ContentError($"{AssetLibrary.AssetFolder}/{nameof(GameManager)}.json", "$", "missing: the stack scene needs a GameManager asset"));
        }

        return missing;
    }
}
