using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>Finds callback targets among the data assets of a library only, as a data asset's own lists need.</summary>
internal sealed class AssetCallbackTargets(AssetLibrary library) : ICallbackTargets
{
    public DataAsset? FindAsset(string name) => library.Find(name);

    public IEnumerable<string> AssetNames => library.All.Select(static a => a.Name).Where(static n => n.Length > 0).Distinct();

    public SceneObject? FindObject(string path) => null;
}
