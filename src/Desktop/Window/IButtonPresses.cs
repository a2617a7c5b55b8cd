namespace RunwayRush.Desktop.Window;

/// <summary>Every change of the left mouse button since the last read, in order, as the system reported them.</summary>
internal interface IButtonPresses : IDisposable
{
    /// <summary>Fills the list with the changes since the last read: true a press, false a release.</summary>
    void Read(List<bool> changes);
}
