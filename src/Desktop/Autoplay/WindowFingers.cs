using System.Numerics;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine;
using RunwayRush.Game.Autoplay;

namespace RunwayRush.Desktop.Autoplay;

/// <summary>
/// Scripted fingers in the window: the host's scripted mouse, one pointer whatever the finger's id (a self-playing
/// run never holds two at once). The real mouse is ignored while it plays.
/// </summary>
internal sealed class WindowFingers(WindowHost host) : IScriptedFingers
{
    private Vector2 last;

    /// <inheritdoc/>
    public World World => host.World;

    /// <inheritdoc/>
    public void Down(Vector2 screenPoint, int id) => Press(screenPoint, down: true);

    /// <inheritdoc/>
    public void Move(Vector2 screenPoint, int id) => Press(screenPoint, down: true);

    /// <inheritdoc/>
    public void Up(int id) => Press(last, down: false);

    private void Press(Vector2 screenPoint, bool down)
    {
        last = screenPoint;
        host.Input.ScriptedMouse = new PointerState(screenPoint, down);
    }
}
