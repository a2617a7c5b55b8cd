using System.Runtime.CompilerServices;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Desktop.Replay;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Diagnostics;

StartupTrace.Mark("main");

// While the command line is read, a worker compiles the window's start, which loads the game's assemblies; a build
// compiled ahead of time has nothing to compile.
if (RuntimeFeature.IsDynamicCodeCompiled)
{
    _ = Task.Run(() => RuntimeHelpers.PrepareMethod(typeof(WindowProgram).GetMethod(nameof(WindowProgram.Run))!.MethodHandle));
}

var options = LaunchOptionsParser.Parse(args, out var error);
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
