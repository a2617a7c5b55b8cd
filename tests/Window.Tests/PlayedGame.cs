using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RunwayRush.Desktop.Tests;

namespace RunwayRush.Window.Tests;

/// <summary>
/// The game started as a player starts it, in its own window on a virtual display, played through the X server's
/// own input (a real pointer and keyboard, moved and pressed as a person would) and read back from the screen.
/// Every place it clicks is found on the screen first: a word read off it, or a colour seen on it.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    // An empty runtime folder of the test run's own, where no sound server's socket is; removed when the run ends.
    private static readonly Lazy<string> QuietRuntimeFolder = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("runwayrush-quiet-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    });
    private readonly VirtualDisplay display;
    private readonly Process process;
    private readonly string window;
    private readonly List<string> output;
    private Screenshot? last;

    private PlayedGame(VirtualDisplay display, Process process, string window, List<string> output)
    {
        this.display = display;
        this.process = process;
        this.window = window;
        this.output = output;
    }

    /// <summary>True once the game's process has ended.</summary>
    public bool HasExited => process.HasExited;

    /// <summary>The exit code, once the process has ended.</summary>
    public int ExitCode => process.ExitCode;

    /// <summary>Starts the game on the display with the data folder (and a content folder, or the shipped one) and waits for its window.</summary>
    public static PlayedGame Launch(VirtualDisplay display, string dataDirectory, string? contentDirectory = null, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RunwayRush.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDirectory);
        if (contentDirectory is not null)
        {
            start.ArgumentList.Add("--content");
            start.ArgumentList.Add(contentDirectory);
        }

        foreach (var arg in extra)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display.Name;
        // Silent: the sound tests beside these record what the machine's sound server plays, and these games'
        // music must not reach it. With no server to be found in its runtime folder the game plays silently.
        start.Environment.Remove("PULSE_SERVER");
        start.Environment["XDG_RUNTIME_DIR"] = QuietRuntimeFolder.Value;
        var process = Process.Start(start)!;
        var lines = new List<string>();
        process.OutputDataReceived += (_, e) => Collect(lines, e.Data);
        process.ErrorDataReceived += (_, e) => Collect(lines, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var clock = Stopwatch.StartNew();
        string? found = null;
        while (found is null)
        {
            if (process.HasExited || clock.Elapsed > StartLimit)
            {
                var said = string.Join("\n", lines);
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                }

                throw new InvalidOperationException($"the game's window did not appear within {StartLimit.TotalSeconds} s:\n{said}");
            }

            found = Tool.Run(display, "xdotool", "search", "--onlyvisible", "--name", "Runway Rush").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (found is null)
            {
                Thread.Sleep(100);
            }
        }

        var game = new PlayedGame(display, process, found, lines);
        game.Xdo("windowfocus", "--sync", game.window);
        return game;
    }

    /// <summary>The window's drawing area in pixels.</summary>
    public Vector2 Size
    {
        get
        {
            var shell = Xdo("getwindowgeometry", "--shell", window);
            int Value(string name) => int.Parse(shell.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
            return new Vector2(Value("WIDTH"), Value("HEIGHT"));
        }
    }

    /// <summary>Takes a picture of the window as it is on the screen now.</summary>
    public Screenshot Shoot()
    {
        var dump = Tool.RunBytes(display, "xwd", "-id", window, "-silent");
        last = Screenshot.FromWindowDump(dump);
        return last;
    }

    /// <summary>The words on the screen now.</summary>
    public List<ScreenWord> Read() => ScreenReader.Read(Shoot());

    /// <summary>
    /// Waits until the screen shows the words, one after another on a line, standing still (a menu sliding in or a
    /// caption dropping into place is read once it has stopped, as a person would aim at it), and returns their box.
    /// </summary>
    public ScreenWord WaitForText(string phrase, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        List<ScreenWord> words = [];
        ScreenWord? before = null;
        do
        {
            words = Read();
            var found = Find(words, phrase);
            if (found is { } now && before is { } then && Vector2.Distance(now.Centre, then.Centre) < 2f)
            {
                return now;
            }

            before = found;
            if (found is not null)
            {
                continue;
            }

            Thread.Sleep(200);
        }
        while (clock.Elapsed.TotalSeconds < seconds && !process.HasExited);

        throw new Xunit.Sdk.XunitException($"the screen did not show \"{phrase}\" within {seconds} s; it showed: {string.Join(" ", words.Select(w => w.Text))}{Evidence()}");
    }

    /// <summary>Waits until the screen no longer shows the words.</summary>
    public void WaitForTextGone(string phrase, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        List<ScreenWord> words;
        do
        {
            words = Read();
            if (Find(words, phrase) is null)
            {
                return;
            }

            Thread.Sleep(200);
        }
        while (clock.Elapsed.TotalSeconds < seconds);

        throw new Xunit.Sdk.XunitException($"the screen still shows \"{phrase}\" after {seconds} s{Evidence()}");
    }

    /// <summary>True when the words are on the screen now.</summary>
    public bool Shows(string phrase) => Find(Read(), phrase) is not null;

    /// <summary>The words, one after another on a line, among those read; null when they are not there.</summary>
    public static ScreenWord? Find(IReadOnlyList<ScreenWord> words, string phrase)
    {
        var wanted = phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Plain).ToArray();
        for (var i = 0; i + wanted.Length <= words.Count; i++)
        {
            var match = true;
            for (var k = 0; k < wanted.Length && match; k++)
            {
                var word = words[i + k];
                match = Reads(Plain(word.Text), wanted[k]) && (k == 0 || Math.Abs(word.Centre.Y - words[i].Centre.Y) < words[i].Height);
            }

            if (match)
            {
                var first = words[i];
                var end = words[i + wanted.Length - 1];
                var top = words.Skip(i).Take(wanted.Length).Min(w => w.Y);
                var bottom = words.Skip(i).Take(wanted.Length).Max(w => w.Y + w.Height);
                return new ScreenWord(phrase, first.X, top, end.X + end.Width - first.X, bottom - top);
            }
        }

        return null;
    }

    /// <summary>A quick click at a point of the window: press and release at once, as a touchpad tap or a quick finger gives them.</summary>
    public void Tap(Vector2 point) => Xdo("mousemove", "--window", window, Px(point.X), Px(point.Y), "click", "1");

    /// <summary>A press held at a point, moved along to another over some time, and let go there.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds)
    {
        Xdo("mousemove", "--window", window, Px(from.X), Px(from.Y), "mousedown", "1");
        const int steps = 12;
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Thread.Sleep(TimeSpan.FromSeconds(seconds / steps));
            Xdo("mousemove", "--window", window, Px(at.X), Px(at.Y));
        }

        Xdo("mouseup", "1");
    }

    /// <summary>A key pressed and let go at once ("Return", "space", "Escape", "q", "Tab", "m").</summary>
    public void Key(string key)
    {
        KeepFocus();
        Xdo("key", key);
    }

    /// <summary>A key held down for a while.</summary>
    public void HoldKey(string key, double seconds)
    {
        KeepFocus();
        Xdo("keydown", key);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        Xdo("keyup", key);
    }

    /// <summary>
    /// Gives the window a new size, as a player dragging its corner does, at the screen's top left corner so all of
    /// it is on the screen, and waits for the game to draw at it.
    /// </summary>
    public void Resize(int width, int height)
    {
        Xdo("windowmove", "--sync", window, "0", "0");
        Xdo("windowsize", "--sync", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(600);
    }

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public int WaitForExit(double seconds = 15)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            throw new Xunit.Sdk.XunitException($"the game did not end within {seconds} s{Evidence()}");
        }

        return process.ExitCode;
    }

    /// <summary>What a failed test shows: the last screenshot saved, and what the game printed.</summary>
    public string Evidence()
    {
        var note = "";
        if (last is not null)
        {
            var path = Path.Combine(Path.GetTempPath(), $"runwayrush-window-test-{DateTime.UtcNow:HHmmss}-{Guid.NewGuid().ToString("N")[..6]}.png");
            last.SavePng(path);
            note = $"\n(the last screenshot is {path})";
        }

        lock (output)
        {
            return output.Count == 0 ? note : note + "\nthe game printed:\n" + string.Join("\n", output.TakeLast(20));
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static void Collect(List<string> lines, string? line)
    {
        if (line is not null)
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }

    // The virtual display has no window manager to give the window the keyboard: the keys go where the focus is,
    // so the window is given it, as a desktop does for the window a player uses.
    private void KeepFocus()
    {
        if (Xdo("getwindowfocus").Trim() != window)
        {
            lock (output)
            {
                output.Add("(the window had lost the keyboard focus; given back)");
            }

            Xdo("windowfocus", "--sync", window);
        }
    }

    private string Xdo(params string[] args)
    {
        var result = Tool.Run(display, "xdotool", args);
        if (result.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(" ", args)} failed: {result.Errors}");
        }

        return result.Output;
    }

    private static string Px(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    // A word read as the one wanted: the same, or for a long word one letter off (the reader can lose a letter that
    // touches the scene behind it); short words, and numbers, must match exactly.
    private static bool Reads(string read, string wanted) =>
        read == wanted || (wanted.Length >= 5 && !wanted.Any(char.IsDigit) && EditDistanceIsAtMostOne(read, wanted));

    private static bool EditDistanceIsAtMostOne(string a, string b)
    {
        if (Math.Abs(a.Length - b.Length) > 1)
        {
            return false;
        }

        var (i, j, edits) = (0, 0, 0);
        while (i < a.Length && j < b.Length)
        {
            if (a[i] == b[j])
            {
                i++;
                j++;
                continue;
            }

            if (++edits > 1)
            {
                return false;
            }

            if (a.Length > b.Length)
            {
                i++;
            }
            else if (b.Length > a.Length)
            {
                j++;
            }
            else
            {
                i++;
                j++;
            }
        }

        return edits + (a.Length - i) + (b.Length - j) <= 1;
    }

    // Letters and digits only, upper case: the reader's stray marks and the captions' case do not matter.
    private static string Plain(string word) => new string([.. word.Where(char.IsLetterOrDigit)]).ToUpperInvariant();
}
