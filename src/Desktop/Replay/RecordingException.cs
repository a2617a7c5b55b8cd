namespace RunwayRush.Desktop.Replay;

/// <summary>A recording that cannot be replayed, with the reason in one line.</summary>
public sealed class RecordingException : Exception
{
    /// <summary>Makes the exception with its one-line reason.</summary>
    public RecordingException(string message)
        : base(message)
    {
    }

    /// <summary>Makes the exception with its one-line reason and the fault behind it.</summary>
    public RecordingException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Makes the exception with no reason; use the others.</summary>
    public RecordingException()
    {
    }
}
