using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Engine.Tests.UI;

/// <summary>A headless world with one canvas on a screen of a chosen size, and helpers to add elements to it.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(float screenWidth = 540f, float screenHeight = 960f)
    {
        Host.World.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        Canvas = new SceneObject("canvas").AddComponent<ScreenCanvas>();
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public ScreenCanvas Canvas { get; }

    /// <summary>Adds an element under a parent (the canvas by default), anchored at one point with a size.</summary>
    public T Add<T>(string name, Vector2 anchor, Vector2 size, Component? parent = null) where T : UiElement, new()
    {
        var element = new SceneObject((parent ?? Canvas).Transform, name).AddComponent<T>();
        element.AnchorAt(anchor);
        element.Size = size;
        return element;
    }

    public void Dispose() => Host.Dispose();
}
