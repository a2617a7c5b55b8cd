using System.Numerics;

namespace RunwayRush.Engine.Input;

/// <summary>Hears every host-side report to the input, in the order the host makes them, so a run can be recorded.</summary>
public interface IInputCapture
{
    /// <summary>A pointer is down at a position; <paramref name="overUi"/> is the host's override of the interface's test, if any.</summary>
    void PointerSet(int id, Vector2 position, bool? overUi);

    /// <summary>A pointer was lifted.</summary>
    void PointerReleased(int id);

    /// <summary>A key went down.</summary>
    void KeyPressed(char key);
}
