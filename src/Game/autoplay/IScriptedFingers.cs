using System.Numerics;
using RunwayRush.Engine;

namespace RunwayRush.Game.Autoplay;

/// <summary>The fingers a self-playing run presses, moves and lifts, in a host with or without a window.</summary>
public interface IScriptedFingers
{
    /// <summary>The world played in.</summary>
    World World { get; }

    /// <summary>Puts a finger down at a screen point.</summary>
    void Down(Vector2 screenPoint, int id);

    /// <summary>Moves a finger that is down.</summary>
    void Move(Vector2 screenPoint, int id);

    /// <summary>Lifts a finger.</summary>
    void Up(int id);
}
