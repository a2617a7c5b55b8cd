using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>Finds nothing: entries bound to objects made in code need no lookup.</summary>
internal sealed class NoCallbackTargets : ICallbackTargets
{
    public static readonly NoCallbackTargets Instance = new();

    public DataAsset? FindAsset(string name) => null;

    public SceneObject? FindObject(string path) => null;
}
