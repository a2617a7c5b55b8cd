using System.Numerics;
using RunwayRush.Engine;
using RunwayRush.Game.Autoplay;

namespace RunwayRush.Desktop.Replay;

/// <summary>
/// Fingers that press nothing: in a replay the recording holds the bot's fingers, and the bot only watches, to
/// tell its attempts and panels as the recorded run did.
/// </summary>
internal sealed class WatchingFingers(World world) : IScriptedFingers
{
    /// <inheritdoc/>
    public World World => world;

    /// <inheritdoc/>
    public void Down(Vector2 screenPoint, int id)
    {
    }

    /// <inheritdoc/>
    public void Move(Vector2 screenPoint, int id)
    {
    }

    /// <inheritdoc/>
    public void Up(int id)
    {
    }
}
