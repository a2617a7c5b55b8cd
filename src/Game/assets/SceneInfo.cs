namespace RunwayRush.Game.Assets;

/// <summary>Names a scene and where it stands in the build list.</summary>
public sealed class SceneInfo
{
    public string _sceneName = "";
    public int _sceneIndex = -1;
    public bool _isSceneEnabled;

    /// <summary>The scene's name.</summary>
    public string SceneName => _sceneName;

    /// <summary>The build index, or -1.</summary>
    public int SceneIndex
    {
        get => _sceneIndex;
        set => _sceneIndex = value;
    }

    /// <summary>True when the scene has a build index.</summary>
    public bool IsSceneInBuildSettings => _sceneIndex != -1;

    /// <summary>Whether the scene is switched on in the build.</summary>
    public bool IsSceneEnabled
    {
        get => _isSceneEnabled;
        set => _isSceneEnabled = value;
    }

    /// <inheritdoc/>
    public override string ToString() => _sceneName;
}
