namespace RunwayRush.Desktop.Reload;

/// <summary>
/// Waits for the files to be quiet a while after the last change, so a save an editor makes in several steps (a
/// temporary file renamed over the old one, a file emptied and then written) is read once, whole.
/// </summary>
public sealed class QuietWait(TimeSpan quiet, TimeProvider clock)
{
    private long? lastChange;

    /// <summary>True while a change waits for the quiet.</summary>
    public bool IsWaiting => lastChange is not null;

    /// <summary>Something changed now: the wait starts again.</summary>
    public void Changed() => lastChange = clock.GetTimestamp();

    /// <summary>True once, when the files have been quiet long enough since the last change.</summary>
    public bool TakeSettled()
    {
        if (lastChange is not { } at || clock.GetElapsedTime(at) < quiet)
        {
            return false;
        }

        lastChange = null;
        return true;
    }
}
