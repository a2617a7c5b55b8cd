using System.Text;
using Microsoft.Win32.SafeHandles;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>
/// Standard output and standard error that never throw: a write the system refuses (a full device, a closed or
/// read-only descriptor) is dropped, remembered, and turns a successful exit into 1. The first failed write to the
/// output is told on standard error.
/// </summary>
internal static class StandardStreams
{
    private static readonly List<SafeFileHandle> Placeholders = [];
    private static volatile bool outputFailed;
    private static volatile bool errorsFailed;
    private static Exception? outputClosed;

    /// <summary>True once a write to standard output or standard error has failed.</summary>
    public static bool AnyFailed => outputFailed || errorsFailed;

    /// <summary>
    /// Puts guarded writers in place of the console's two writers; done once, first thing. A stream closed
    /// from the start refuses its first write, and its descriptor is held on the null device so no file the game
    /// opens later takes its number and receives what was meant for the terminal.
    /// </summary>
    public static void Guard()
    {
        Console.SetOut(Open(static () => Console.Out, OutputFailed, out outputClosed));
        Console.SetError(Open(static () => Console.Error, _ => errorsFailed = true, out var errorsClosed));
        if ((outputClosed is not null || errorsClosed is not null) && !OperatingSystem.IsWindows())
        {
            HoldFreeDescriptors();
        }
    }

    /// <summary>The exit code to give: a run that would succeed fails when its output or errors could not be written.</summary>
    public static int ExitCode(int code) => code == 0 && AnyFailed ? 1 : code;

    /// <summary>
    /// Writes to the standard output as a stream (the headless report); false, and a line on standard error, when
    /// the output refuses it.
    /// </summary>
    public static bool TryWriteOutput(Action<Stream> write, string what)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            if (outputClosed is { } closed)
            {
                throw closed;
            }

            using var output = Console.OpenStandardOutput();
            write(output);
            output.Flush();
            return true;
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            outputFailed = true;
            Console.Error.WriteLine($"RunwayRush: cannot write {what} to the standard output: {Reason(exception)}");
            return false;
        }
    }

    /// <summary>Whether an exception is the system refusing a write, not a fault of the game.</summary>
    public static bool IsRefusal(Exception exception) => exception is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException;

    /// <summary>The system's own words for a refusal ("No space left on device", "Bad file descriptor").</summary>
    public static string Reason(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var innermost = exception;
        while (innermost.InnerException is { } inner)
        {
            innermost = inner;
        }

        return innermost.Message.ReplaceLineEndings(" ").Trim();
    }

    private static TextWriter Open(Func<TextWriter> console, Action<Exception> failed, out Exception? closed)
    {
        try
        {
            closed = null;
            return new GuardedWriter(console(), null, failed);
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            closed = exception;
            return new GuardedWriter(null, exception, failed);
        }
    }

    // Opening takes the lowest free descriptor: the null device fills the standard three until one lands past them.
    private static void HoldFreeDescriptors()
    {
        try
        {
            while (true)
            {
                var handle = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.ReadWrite);
                if (handle.DangerousGetHandle() > 2)
                {
                    handle.Dispose();
                    return;
                }

                Placeholders.Add(handle);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No null device: the streams still refuse, only the numbers stay free.
        }
    }

    private static void OutputFailed(Exception exception)
    {
        if (outputFailed)
        {
            return;
        }

        outputFailed = true;
        Console.Error.WriteLine($"RunwayRush: cannot write to the standard output: {Reason(exception)}");
    }

    // Every write goes through one of the four overrides; after the first refusal the rest are dropped. A stream
    // that could not be opened has no inner writer and refuses its first write with what closed it.
    private sealed class GuardedWriter(TextWriter? inner, Exception? closedBy, Action<Exception> failed) : TextWriter
    {
        private bool broken;

        public override Encoding Encoding => inner?.Encoding ?? Encoding.UTF8;

        public override IFormatProvider FormatProvider => inner?.FormatProvider ?? base.FormatProvider;

        public override void Write(char value) => Guarded(w => w.Write(value));

        public override void Write(string? value) => Guarded(w => w.Write(value));

        public override void Write(char[] buffer, int index, int count) => Guarded(w => w.Write(buffer, index, count));

        public override void WriteLine(string? value) => Guarded(w => w.WriteLine(value));

        public override void Flush() => Guarded(w => w.Flush());

        private void Guarded(Action<TextWriter> write)
        {
            if (broken)
            {
                return;
            }

            try
            {
                write(inner ?? throw closedBy!);
            }
            catch (Exception exception) when (IsRefusal(exception))
            {
                broken = true;
                failed(exception);
            }
        }
    }
}
