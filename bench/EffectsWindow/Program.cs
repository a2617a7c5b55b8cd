using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Desktop.Window;
using RunwayRush.Game.Core;

// The window's frame time with many effects alive at once: the game's start screen in a real, uncapped window,
// first as it is, then with EFFECTS bursts kept alive in front of the camera. Prints the median of each, and the
// managed bytes the busy frames allocated on the game's thread, per frame.
// Options: --effects N (default 200), --frames N per half (default 600).
var effects = 200;
var frames = 600;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--effects" when i + 1 < args.Length:
            effects = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--frames" when i + 1 < args.Length:
            frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: EffectsWindow [--effects N] [--frames N]");
            return 2;
    }
}

using var window = GameWindow.TryOpen(fullscreen: false);
if (window is null)
{
    Console.Error.WriteLine("cannot open a window");
    return 1;
}

var options = new LaunchOptions { DataDirectory = Directory.CreateTempSubdirectory("effects-window-").FullName, Uncapped = true };
using var host = new WindowHost(LaunchSetup.ToHostOptions(options), window, uncapped: true, PreparedFont.Prepare());
LaunchSetup.Start(host, options);
for (var i = 0; i < 120; i++)
{
    host.Step();
}

var kinds = Enum.GetValues<FXTypes>();
var random = new Random(7);
var quiet = Measure(() => { }, out var quietBytes);
var busy = Measure(() =>
{
    var alive = 0;
    foreach (var items in PoolManager.Instance!.pooledItems)
    {
        foreach (var item in items)
        {
            alive += item.ActiveSelf ? 1 : 0;
        }
    }

    for (; alive < effects; alive++)
    {
        var at = new Vector3((float)((random.NextDouble() * 8) - 4), (float)(random.NextDouble() * 3), (float)(4 + (random.NextDouble() * 20)));
        VFXManager.Instance!.Play(kinds[random.Next(kinds.Length)], at);
    }
}, out var busyBytes);

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame time uncapped 540x960: start screen {quiet:F2} ms ({quietBytes:F1} bytes allocated per frame), with {effects} effects alive {busy:F2} ms, {busyBytes:F1} bytes allocated per frame"));
return 0;

double Measure(Action beforeFrame, out double bytesPerFrame)
{
    var times = new double[frames];
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < frames; i++)
    {
        beforeFrame();
        var start = Stopwatch.GetTimestamp();
        host.Step();
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames;
    Array.Sort(times);
    return times[frames / 2];
}
