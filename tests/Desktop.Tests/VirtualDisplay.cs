using System.Diagnostics;

namespace RunwayRush.Desktop.Tests;

/// <summary>A virtual X server started for one test, with chosen extensions switched off; stopped on dispose.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, such as ":93".</summary>
    public string Name { get; }

    /// <summary>The Xvfb program on the PATH, or null.</summary>
    public static string? FindServer() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists);

    /// <summary>Starts a server on a free display number, without the named extensions.</summary>
    public static VirtualDisplay Start(params string[] disabledExtensions) => StartWithScreen("640x480x24", disabledExtensions);

    /// <summary>Starts a server on a free display number with a screen of the given size ("1280x1024x24"), without the named extensions.</summary>
    public static VirtualDisplay StartWithScreen(string screen, params string[] disabledExtensions)
    {
        // Test runs side by side may reach for the same free number: a server that loses the race exits at once,
        // and the next free number is tried.
        for (var attempt = 0; ; attempt++)
        {
            var number = Enumerable.Range(70 + Random.Shared.Next(100), 200).First(IsFree);
            var display = TryStart(number, screen, disabledExtensions);
            if (display is not null)
            {
                return display;
            }

            if (attempt == 5)
            {
                throw new InvalidOperationException($"Xvfb did not start on :{number}");
            }
        }
    }

    private static VirtualDisplay? TryStart(int number, string screen, string[] disabledExtensions)
    {
        var program = FindServer() ?? throw new InvalidOperationException("Xvfb is not installed");
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { $":{number}", "-nolisten", "tcp", "-screen", "0", screen })
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var extension in disabledExtensions)
        {
            start.ArgumentList.Add("-extension");
            start.ArgumentList.Add(extension);
        }

        var server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var display = new VirtualDisplay(server, $":{number}");
        var clock = Stopwatch.StartNew();
        // Ours once its socket is there and the display's lock names our server.
        while (!File.Exists($"/tmp/.X11-unix/X{number}") || !LockedBy(number, server.Id))
        {
            if (server.HasExited || clock.Elapsed > StartLimit)
            {
                display.Dispose();
                return null;
            }

            Thread.Sleep(50);
        }

        return display;
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            // Asked to stop, the server removes its lock and socket; killed outright it leaves them behind.
            using (var stop = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                stop.WaitForExit();
            }

            if (!server.WaitForExit(3000))
            {
                server.Kill();
                server.WaitForExit();
            }
        }

        RemoveLeftovers(Name.TrimStart(':'));
        server.Dispose();
    }

    // A display is free when no server holds it; the lock and socket of a server that is gone are cleared.
    private static bool IsFree(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (File.Exists(lockFile))
        {
            var text = File.ReadAllText(lockFile).Trim();
            if (int.TryParse(text, out var pid) && IsRunning(pid))
            {
                return false;
            }

            RemoveLeftovers(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return !File.Exists($"/tmp/.X11-unix/X{number}");
    }

    private static bool LockedBy(int number, int pid)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var holder) && holder == pid;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void RemoveLeftovers(string number)
    {
        foreach (var path in new[] { $"/tmp/.X{number}-lock", $"/tmp/.X11-unix/X{number}" })
        {
            try
            {
                File.Delete(path);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
