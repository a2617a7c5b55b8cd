using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>Finds an object of a scene by its path of names from a root, "Environment/Band".</summary>
public static class ScenePaths
{
    /// <summary>The first object whose names from a root of the scene match the path, or null.</summary>
    public static SceneObject? Find(Scene scene, string path)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(path);
        var names = path.Split('/');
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
