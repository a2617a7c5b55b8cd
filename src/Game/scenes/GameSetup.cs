using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Publisher;

namespace RunwayRush.Game.Scenes;

/// <summary>Prepares a world to run the game: data assets, the build list, and the first load of the main scene.</summary>
public static class GameSetup
{
    /// <summary>
    /// Gives the world the host's platform services (none when not given), loads the content's data assets, runs
    /// the reporters' start-up, quiets the log after the first scene load, fills the build list and asks for the main scene. With <paramref name="levelFile"/>
    /// that file is the level played, in place of the content's levels.
    /// </summary>
    public static void Install(World world, string? levelFile = null, PlatformServices? platform = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        platform ??= PlatformServices.None;
        GamePlatform.Set(world, platform);
        platform.JoinWorld(world);
        PrepareContent(world, levelFile);
        foreach (var reporter in world.Assets.LoadAll<Reporter>())
        {
            reporter.OnReporterLoaded();
        }

        LogController.SetupAfterFirstLoad(world);
        world.Scenes.LoadScene(SceneNames.Main);
    }

    /// <summary>
    /// Loads the data assets and fills the build list with the main scene and the level files, loading no scene.
    /// Each asset the level loop needs and the content lacks is a content problem.
    /// </summary>
    public static void PrepareContent(World world, string? levelFile = null)
    {
        LoadAssets(world);
        var assets = world.Assets;
        foreach (var missing in MainSceneBuilder.MissingLoopAssets(assets))
        {
            assets.ReportError(missing);
        }

        if (world.Scenes.IndexOf(SceneNames.Main) < 0)
        {
            world.Scenes.AddToBuild(SceneNames.Main, MainSceneBuilder.Build);
        }

        // A world prepared with its own level scenes (tests, tools) keeps them.
        if (world.Scenes.IndexOf(SceneNames.Level(1)) < 0)
        {
            // One level file given on the command line is level scene 1; the loader falls back to it at any position.
            LevelFiles.AddToBuild(world, levelFile is not null ? [levelFile] : LevelFiles.Find(assets.ContentDirectory), levelFile);
        }
    }

    /// <summary>
    /// Between frames: reads the content again and restarts the attempt on it. Every scene goes, the assets are read
    /// anew and their callbacks bound, the level files added since join the build, and the scene that was open (the
    /// main scene, whose level manager loads the level of the stored position, or the stack runner's) is built at
    /// once. The progress, the platform and the reporters stay as they were; a save's problems kept out before are
    /// gone. With <paramref name="levelFile"/> that file stays the level played.
    /// </summary>
    public static void ReloadContent(World world, string? levelFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scenes = world.Scenes;
        var open = scenes.LoadedScenes.Count > 0 ? scenes.LoadedScenes[0].Name : SceneNames.Main;
        scenes.ReplaceAllNow(open, () =>
        {
            var assets = world.Assets;
            assets.ReloadContent();
            CallbackContent.ResolveAssets(assets);
            if (scenes.IndexOf(SceneNames.Main) < 0)
            {
                return;
            }

            foreach (var missing in MainSceneBuilder.MissingLoopAssets(assets))
            {
                assets.ReportError(missing);
            }

            LevelFiles.AddToBuild(world, levelFile is not null ? [levelFile] : LevelFiles.Find(assets.ContentDirectory), levelFile);
        });
        Authoring.ReloadProblems.Of(world).Clear();
    }

    /// <summary>Loads the content's data assets once and binds their callbacks; the build list is left alone.</summary>
    public static void LoadAssets(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = world.Assets;
        GameModules.Install(world);
        RegisterTemplateCopies(world);
        foreach (var module in GameModules.All)
        {
            module.RegisterContentTypes(assets);
        }

        foreach (var module in GameModules.All)
        {
            module.RegisterContentReaders(assets.Converters, world);
        }

        if (!assets.IsContentLoaded)
        {
            assets.LoadContent();
            CallbackContent.ResolveAssets(assets);
        }
    }

    /// <summary>Registers with the world the lists of the game's own components that a copied template makes anew, every module's.</summary>
    public static void RegisterTemplateCopies(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var module in GameModules.All)
        {
            module.RegisterTemplateCopies(world.TemplateCopies);
        }
    }
}
