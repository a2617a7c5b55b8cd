namespace RunwayRush.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>A record of what a platform service did, for tools and tests; never quieted with information.</summary>
    Debug,

    /// <summary>Information.</summary>
    Info,
    /// <summary>Something is wrong but the game goes on.</summary>
    Warning,

    /// <summary>Something failed.</summary>
    Error,
}

/// <summary>One line of the debug log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The engine's debug log: lines go to the listeners while it is enabled.</summary>
public sealed class DebugLog
{
    private readonly List<Action<LogEntry>> listeners = [];

    /// <summary>When false every line is dropped (the game switches the log off after start-up).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>When true information lines are dropped; debug records, warnings and errors still pass.</summary>
    public bool InformationQuiet { get; set; }

    /// <summary>Adds a listener that receives every line written while the log is enabled.</summary>
    public IDisposable Listen(Action<LogEntry> listener)
    {
        listeners.Add(listener);
        return new Unlisten(this, listener);
    }

    /// <summary>Writes a debug record.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an informational line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level.</summary>
    public void Write(LogLevel level, string message)
    {
        if (!Enabled || (InformationQuiet && level == LogLevel.Info))
        {
            return;
        }

        var entry = new LogEntry(level, message);
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            listeners[i](entry);
        }
    }

    private sealed class Unlisten(DebugLog log, Action<LogEntry> listener) : IDisposable
    {
        public void Dispose() => log.listeners.Remove(listener);
    }
}
