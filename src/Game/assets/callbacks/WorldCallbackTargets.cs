using RunwayRush.Engine;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>
/// Finds callback targets among a world's data assets and the objects of the loaded scenes: those of the given
/// scene first (a level being built), then the others (the main scene it is loaded beside).
/// </summary>
public sealed class WorldCallbackTargets(World world, Scene? scene = null) : ICallbackTargets
{
    /// <inheritdoc/>
    public DataAsset? FindAsset(string name) => world.Assets.Find(name);

    /// <inheritdoc/>
    public IEnumerable<string> AssetNames => world.Assets.All.Select(static a => a.Name).Where(static n => n.Length > 0).Distinct();

    /// <inheritdoc/>
    public SceneObject? FindObject(string path)
    {
        if (scene is not null && ScenePaths.Find(scene, path) is { } own)
        {
            return own;
        }

        foreach (var loaded in world.Scenes.LoadedScenes)
        {
            if (loaded != scene && ScenePaths.Find(loaded, path) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
