using System.Runtime.InteropServices;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The left button's presses and releases counted by the system's event source, which keeps a count of every kind
/// of input event. The window library keeps only whether the button is down when it samples the devices once a
/// frame, so a touchpad tap whose press and release arrive between two frames is lost to it; the counts keep every
/// one. The counts are the whole session's, so only a change while the pointer is over the window is taken.
/// </summary>
internal sealed class MacButtonPresses : IButtonPresses
{
    private const string Graphics = "/System/Library/Frameworks/ApplicationServices.framework/ApplicationServices";
    private const int CombinedSessionState = 0;
    private const uint LeftMouseDown = 1;
    private const uint LeftMouseUp = 2;

    private uint downs;
    private uint ups;

    private MacButtonPresses(uint downs, uint ups)
    {
        this.downs = downs;
        this.ups = ups;
    }

    /// <summary>Counts from now on, or returns null where the system cannot be asked.</summary>
    public static MacButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsMacOS())
        {
            return null;
        }

        try
        {
            return new MacButtonPresses(CGEventSourceCounterForEventType(CombinedSessionState, LeftMouseDown), CGEventSourceCounterForEventType(CombinedSessionState, LeftMouseUp));
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public void Read(List<bool> changes)
    {
        changes.Clear();
        var nowDowns = CGEventSourceCounterForEventType(CombinedSessionState, LeftMouseDown);
        var nowUps = CGEventSourceCounterForEventType(CombinedSessionState, LeftMouseUp);
        // The counts do not say in which order the presses and releases came: a press comes before its release.
        var pressed = (int)Math.Min(nowDowns - downs, 8u);
        var released = (int)Math.Min(nowUps - ups, 8u);
        for (var i = 0; i < Math.Max(pressed, released); i++)
        {
            if (i < pressed)
            {
                changes.Add(true);
            }

            if (i < released)
            {
                changes.Add(false);
            }
        }

        downs = nowDowns;
        ups = nowUps;
    }

    public void Dispose()
    {
    }

    [DllImport(Graphics)]
    private static extern uint CGEventSourceCounterForEventType(int state, uint eventType);
}
