using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Levels;

/// <summary>One level of a chapter.</summary>
public class Level : DataAsset
{
    /// <summary>The scene the level names; loading goes by the overall level index instead.</summary>
    public string sceneNameToLoad = "";

    /// <summary>The scene the level names.</summary>
    public virtual string SceneNameToLoad => sceneNameToLoad;
}
