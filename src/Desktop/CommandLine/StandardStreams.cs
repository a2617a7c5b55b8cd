using System.Text;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>
/// Standard output and standard error that never throw: a write the system refuses (a full device, a closed or
/// read-only descriptor) is dropped, remembered, and turns a successful exit into 1. The first failed write to the
/// output is told on standard error.
/// </summary>
internal static class StandardStreams
{
    private static volatile bool outputFailed;
    private static volatile bool errorsFailed;

    /// <summary>True once a write to standard output or standard error has failed.</summary>
    public static bool AnyFailed => outputFailed || errorsFailed;

    /// <summary>Puts guarded writers in place of the console's two writers; done once, first thing.</summary>
    public static void Guard()
    {
        Console.SetOut(new GuardedWriter(Console.Out, OutputFailed));
        Console.SetError(new GuardedWriter(Console.Error, () => errorsFailed = true));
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

    private static void OutputFailed(Exception exception)
    {
        if (outputFailed)
        {
            return;
        }

        outputFailed = true;
        Console.Error.WriteLine($"RunwayRush: cannot write to the standard output: {Reason(exception)}");
    }

    // Every write goes through one of the four overrides; after the first refusal the rest are dropped.
    private sealed class GuardedWriter(TextWriter inner, Action<Exception> failed) : TextWriter
    {
        private bool broken;

        public GuardedWriter(TextWriter inner, Action failed)
            : this(inner, _ => failed())
        {
        }

        public override Encoding Encoding => inner.Encoding;

        public override IFormatProvider FormatProvider => inner.FormatProvider;

        public override string NewLine
        {
            get => inner.NewLine;
#pragma warning disable CS8765 // the inner writer takes null as the default line end
            set => inner.NewLine = value;
#pragma warning restore CS8765
        }

        public override void Write(char value) => Guarded(() => inner.Write(value));

        public override void Write(string? value) => Guarded(() => inner.Write(value));

        public override void Write(char[] buffer, int index, int count) => Guarded(() => inner.Write(buffer, index, count));

        public override void WriteLine(string? value) => Guarded(() => inner.WriteLine(value));

        public override void Flush() => Guarded(inner.Flush);

        private void Guarded(Action write)
        {
            if (broken)
            {
                return;
            }

            try
            {
                write();
            }
            catch (Exception exception) when (IsRefusal(exception))
            {
                broken = true;
                failed(exception);
            }
        }
    }
}
