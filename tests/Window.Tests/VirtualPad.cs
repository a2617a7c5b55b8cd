using System.Diagnostics;

namespace RunwayRush.Window.Tests;

/// <summary>
/// A gamepad made in the system's input layer (through /dev/uinput, by Debian's python3-evdev): a stick and the
/// standard buttons, which the window library finds as it finds a real pad plugged in. The content's gamepad
/// mappings name it.
/// </summary>
internal sealed class VirtualPad : IDisposable
{
    /// <summary>The system's own Python, which Debian's python3-evdev belongs to.</summary>
    public const string Python = "/usr/bin/python3";

    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(10);

    // Reads one command a line and answers each, once done, with a line.
    private const string Script = """
        import sys
        from evdev import UInput, AbsInfo, ecodes as e
        stick = AbsInfo(value=0, min=-32768, max=32767, fuzz=16, flat=128, resolution=0)
        hat = AbsInfo(value=0, min=-1, max=1, fuzz=0, flat=0, resolution=0)
        caps = {
            e.EV_KEY: [e.BTN_SOUTH, e.BTN_EAST, e.BTN_NORTH, e.BTN_WEST, e.BTN_SELECT, e.BTN_START],
            e.EV_ABS: [(e.ABS_X, stick), (e.ABS_Y, stick), (e.ABS_HAT0X, hat), (e.ABS_HAT0Y, hat)],
        }
        pad = UInput(caps, name="Runway Rush test pad", vendor=0x5252, product=0x0001, version=0x0001, bustype=0x06)
        print("ready", flush=True)
        buttons = {"bottom": e.BTN_SOUTH, "right": e.BTN_EAST, "start": e.BTN_START}
        for line in sys.stdin:
            word, *rest = line.split()
            if word == "quit":
                break
            if word == "stick":
                pad.write(e.EV_ABS, e.ABS_X, max(-32768, min(32767, int(float(rest[0]) * 32767))))
            elif word == "tap":
                # Down and up in one go: between two of the game's frames.
                pad.write(e.EV_KEY, buttons[rest[0]], 1)
                pad.syn()
                pad.write(e.EV_KEY, buttons[rest[0]], 0)
            else:
                pad.write(e.EV_KEY, buttons[rest[0]], 1 if word == "down" else 0)
            pad.syn()
            print("done", flush=True)
        pad.close()
        """;

    private readonly Process process;

    private VirtualPad(Process process) => this.process = process;

    /// <summary>
    /// Why no virtual pad can be made here, or null when one can: the machine needs a writable /dev/uinput and the
    /// system's Python with python3-evdev.
    /// </summary>
    public static string? Unavailable { get; } = FindProblem();

    /// <summary>Plugs the pad in.</summary>
    public static VirtualPad Plug()
    {
        var process = Start();
        var pad = new VirtualPad(process);
        pad.Expect("ready");
        return pad;
    }

    /// <summary>Tilts the stick sideways, −1 to 1.</summary>
    public void Stick(double tilt) => Send(FormattableString.Invariant($"stick {tilt}"));

    /// <summary>Presses a button ("bottom", "right", "start"), holds it a moment as a person does, and lets go.</summary>
    public void Press(string button)
    {
        Send($"down {button}");
        Thread.Sleep(120);
        Send($"up {button}");
    }

    /// <summary>Presses a button and lets it go at once, between two of the game's frames.</summary>
    public void Tap(string button) => Send($"tap {button}");

    /// <summary>Unplugs the pad.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.StandardInput.WriteLine("quit");
            process.StandardInput.Flush();
            if (!process.WaitForExit(AnswerLimit))
            {
                process.Kill();
            }
        }

        process.Dispose();
    }

    private void Send(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        Expect("done");
    }

    private void Expect(string answer)
    {
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(AnswerLimit) || line.Result != answer)
        {
            var said = process.HasExited ? process.StandardError.ReadToEnd() : "";
            throw new InvalidOperationException($"the virtual pad did not answer \"{answer}\" (it said \"{(line.IsCompleted ? line.Result : null)}\"): {said}");
        }
    }

    private static Process Start()
    {
        var start = new ProcessStartInfo(Python) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(Script);
        return Process.Start(start)!;
    }

    private static string? FindProblem()
    {
        if (!File.Exists("/dev/uinput"))
        {
            return "this machine has no /dev/uinput, so no virtual gamepad can be made";
        }

        if (!File.Exists(Python))
        {
            return $"no {Python}, the system's Python that python3-evdev belongs to";
        }

        var check = new ProcessStartInfo(Python) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        check.ArgumentList.Add("-c");
        check.ArgumentList.Add("import evdev; open('/dev/uinput', 'wb').close()");
        using var process = Process.Start(check)!;
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(AnswerLimit) || process.ExitCode != 0)
        {
            var last = errors.Result.Trim().Split('\n').LastOrDefault() ?? "";
            return $"the system's Python cannot make a virtual gamepad (python3-evdev missing, or /dev/uinput not writable): {last}";
        }

        return null;
    }
}
