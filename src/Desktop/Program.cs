using System.Runtime.CompilerServices;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Desktop.Replay;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Diagnostics;

StartupTrace.Mark("main");

// Output that cannot be written is never a crash, and neither is a fault nothing else caught: each ends the run
// with its exit code and one line.
StandardStreams.Guard();
LaunchOptions? options = null;
CrashReport.Install(args, () => options is null ? null : CrashFolder(options));
try
{
    return StandardStreams.ExitCode(Run(args, out options));
}
catch (Exception exception)
{
    return CrashReport.Handle(exception);
}

static int Run(string[] args, out LaunchOptions? options)
{
    // While the command line is read, a worker compiles the window's start, which loads the game's assemblies; a
    // build compiled ahead of time has nothing to compile.
    if (RuntimeFeature.IsDynamicCodeCompiled)
    {
        _ = Task.Run(() => RuntimeHelpers.PrepareMethod(typeof(WindowProgram).GetMethod(nameof(WindowProgram.Run))!.MethodHandle));
    }

    options = LaunchOptionsParser.Parse(args, out var error);
    if (options is null)
    {
        Console.Error.WriteLine($"RunwayRush: {error}");
        Console.Error.WriteLine(LaunchOptionsParser.Usage);
        return 2;
    }

    if (options.Help)
    {
        Console.WriteLine(LaunchOptionsParser.Usage);
        return 0;
    }

    FaultDrill.RunIfAsked();
    if (options.CheckContent)
    {
        return ContentCheckCommand.Run(options, Console.Out);
    }

    // One game per data folder: a second one says so and ends before it reads or writes any progress.
    if (!LaunchSetup.TryHoldDataFolder(options, Console.Error, out var dataFolderHold))
    {
        return 1;
    }

    using var heldDataFolder = dataFolderHold;

    if (options.Balance)
    {
        return BalanceRun.Run(options);
    }

    if (options.ReplayPath is not null && !ReplaySetup.TryLoad(options, Console.Error))
    {
        return 1;
    }

    var exitCode = options.Headless ? HeadlessProgram.Run(options) : WindowProgram.Run(options);
    StartupTrace.Mark("exit");
    return exitCode;
}

// A crash report goes where the run keeps its progress; a run that keeps it in memory has none.
static string? CrashFolder(LaunchOptions options) =>
    options.DataDirectory ?? (options.Headless || options.Balance || options.CheckContent || options.ReplayPath is not null
        ? null
        : LaunchSetup.ToHostOptions(options).DataDirectory);
