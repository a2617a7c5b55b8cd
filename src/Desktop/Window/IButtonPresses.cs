using System.Numerics;

namespace RunwayRush.Desktop.Window;

/// <summary>Every change of the left mouse button since the last read, in order, as the system reported them.</summary>
internal interface IButtonPresses : IDisposable
{
    /// <summary>Fills the list with the changes since the last read: true a press, false a release.</summary>
    void Read(List<bool> changes);

    /// <summary>
    /// Where on the desktop the pointer stood when the last read found changes, in desktop pixels; null when the
    /// system does not say. The window library may not have heard yet of a move that came just before a quick click.
    /// </summary>
    Vector2? PointerOnDesktop => null;
}
