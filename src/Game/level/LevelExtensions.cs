using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Levels;

/// <summary>Level scenes by number: the additive load and the lookup of the level's root.</summary>
public static class LevelExtensions
{
    /// <summary>Starts an additive load of level scene <paramref name="index"/> and calls back with the scene when it is in.</summary>
    public static void LoadLevelAsync(SceneManager scenes, int index, Action<Scene> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var operation = scenes.LoadSceneAsync(SceneNames.Level(index), SceneLoadMode.Additive);
        operation.Completed += done => onLoaded(done.Scene!);
    }

    /// <summary>The scene's elements: the first root object carrying an <see cref="EnvironmentRoot"/>, or none.</summary>
    public static LevelElements GetNextLevelElements(Scene scene, int index)
    {
        foreach (var root in scene.RootObjects)
        {
            var environment = root.GetComponent<EnvironmentRoot>();
            if (environment is not null)
            {
                return new LevelElements(index, scene, environment);
            }
        }

        return new LevelElements(index, scene, null);
    }
}
