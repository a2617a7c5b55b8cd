using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine;
using RunwayRush.Game.Autoplay;

namespace RunwayRush.Desktop.Autoplay;

/// <summary>Scripted fingers of the headless host.</summary>
public sealed class HeadlessFingers(HeadlessHost host) : IScriptedFingers
{
    /// <inheritdoc/>
    public World World => host.World;

    /// <inheritdoc/>
    public void Down(Vector2 screenPoint, int id) => host.FingerDown(screenPoint, id);

    /// <inheritdoc/>
    public void Move(Vector2 screenPoint, int id) => host.FingerMove(screenPoint, id);

    /// <inheritdoc/>
    public void Up(int id) => host.FingerUp(id);
}
