using RunwayRush.Engine;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>
/// Finds callback targets among a world's data assets and the objects of the loaded scenes: those of the given
/// scene first (a level being built), then the others (the main scene it is loaded beside).
/// </summary>
public sealed class WorldCallbackTargets(World world, Scene? scene = null) : ICallbackTargets
{
    /// <inheritdoc/>
    public DataAsset? FindAsset(string name) => world.Assets.Find(name);

    /// <inheritdoc/>
    public SceneObject? FindObject(string path)
    {
        var names = path.Split('/');
        if (scene is not null && FindIn(scene, names) is { } own)
        {
            return own;
        }

        foreach (var loaded in world.Scenes.LoadedScenes)
        {
            if (loaded != scene && FindIn(loaded, names) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindIn(Scene scene, string[] names)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.Name == names[0] && Descend(root, names, 1) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? Descend(SceneObject at, string[] names, int depth)
    {
        if (depth == names.Length)
        {
            return at;
        }

        foreach (var child in at.Transform.Children)
        {
            if (child.SceneObject.Name == names[depth] && Descend(child.SceneObject, names, depth + 1) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
