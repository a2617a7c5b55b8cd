namespace RunwayRush.Desktop.Headless;

/// <summary>
/// The balance plot could not be made or written. The message is one line that names the file and the reason, fit
/// to print after the program's name.
/// </summary>
public sealed class BalancePlotException : Exception
{
    /// <summary>Makes one with the one-line message and, when there is one, the fault behind it.</summary>
    public BalancePlotException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
