using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Ui;

/// <summary>Builds the frame-rate counter's container under the interface's root, with the counter off until switched on.</summary>
public static class FpsCounterBuilder
{
    /// <summary>Builds the container and its counter.</summary>
    public static FPSContainer Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var containerObject = new SceneObject(root.Transform, "FPS");
        var container = containerObject.AddComponent<FPSContainer>();
        container.root = new SceneObject(containerObject.Transform, "Counter", active: false);
        var display = container.root.AddComponent<FPSDisplay>();
        display.size = 22;
        display.position = new Vector2(12f, 12f);
        display.alignment = Alignment.Right;
        return container;
    }
}
