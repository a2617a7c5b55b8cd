namespace RunwayRush.Engine.Storage;

/// <summary>
/// A file that was not read because it is not a plain file or is larger than allowed; the message is a phrase to
/// follow the file's name ("is a named pipe, not a file").
/// </summary>
public sealed class FileRefusedException : IOException
{
    /// <summary>Makes the exception with its phrase.</summary>
    public FileRefusedException(string message)
        : base(message)
    {
    }

    /// <summary>Makes the exception with its phrase and the fault behind it.</summary>
    public FileRefusedException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Makes the exception with no phrase; use the others.</summary>
    public FileRefusedException()
    {
    }
}
