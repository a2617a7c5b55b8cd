using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>Where authored callback entries find their targets.</summary>
public interface ICallbackTargets
{
    /// <summary>The data asset with the name, or null.</summary>
    DataAsset? FindAsset(string name);

    /// <summary>The names of the data assets it finds, for suggestions when a name is misspelt.</summary>
    IEnumerable<string> AssetNames => [];

    /// <summary>The scene object at a name or slash-separated path from a root, active or not, or null.</summary>
    SceneObject? FindObject(string path);
}
