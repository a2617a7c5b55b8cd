/*
 * Runs a report of its own when the first argument is restarts, big-levels or shooting, and passes
 * any other command line whole to BenchmarkDotNet's switcher.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using RunwayRush.Benchmarks.Level;

if (args.Length > 0 && args[0] == "restarts")
{
    RestartSoak.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200, Console.Out);
    return;
}

if (args.Length > 0 && args[0] == "big-levels")
{
    var runsAt = Array.IndexOf(args, "--runs");
    // Without --runs the index is -1; with no value after it, the count stays at 1.
    var runs = runsAt > 0 && runsAt + 1 < args.Length ? int.Parse(args[runsAt + 1], CultureInfo.InvariantCulture) : 1;
    var folder = args.Length > 1 && args[1] != "--runs" ? args[1] : null;
    BigLevelFigures.Run(folder, Console.Out, runs);
    return;
}

if (args.Length > 0 && args[0] == "shooting")
{
    RunwayRush.Benchmarks.Run.ShootingRun.Report(Console.Out);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
