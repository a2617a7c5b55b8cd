namespace RunwayRush.Engine.Scenes;

/// <summary>An entry of the build list: a scene name and the code that fills a fresh scene of that name.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
