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
    BigLevelFigures.Run(args.Length > 1 ? args[1] : null, Console.Out);
    return;
}

if (args.Length > 0 && args[0] == "shooting")
{
    RunwayRush.Benchmarks.Run.ShootingRun.Report(Console.Out);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
