using System.Numerics;
using Raylib_cs;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Desktop.Gamepad;
using RunwayRush.Desktop.Sound;
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Runs a world in the window: real frame time, the mouse, touch and keys as fingers, drawing, sound,
/// the pause (Esc, or the window losing focus) and screenshots.
/// </summary>
internal sealed class WindowHost : GameHost
{
    // A frame longer than this (a stall, a debugger) is run as this long, so the game does not leap.
    private const float LongestFrame = 0.1f;

    private readonly bool uncapped;
    private GameWindow? window;
    private FrameDrawer? drawer;
    // A window that loses the focus for less than this (the focus handed over when the window opens, or while it
    // turns full screen) is not left: the game pauses only once the focus stays away this long.
    private const double FocusGraceSeconds = 0.15;

    private bool wasFocused;
    private double? unfocusedSince;
    private bool swallowMouse;
    private bool released;
    private bool frameLeftUndrawn;

    /// <summary>Makes the host on an open window, with the game's font prepared beforehand (null: the built-in font).</summary>
    public WindowHost(HostOptions options, GameWindow window, bool uncapped, PreparedFont? font)
        : this(options, uncapped)
    {
        Open(window, font);
    }

    /// <summary>
    /// Makes the host's world before the window is open, so the game can be installed while the window opens;
    /// <see cref="Open"/> then gives it the window.
    /// </summary>
    public WindowHost(HostOptions options, bool uncapped)
        : base(options)
    {
        this.uncapped = uncapped;
        Pausing = new TimePause(World);
        PauseControls = new HostPause(World, Pausing, () => Input.Recorder);
        Pad = new PadControls(new RaylibGamepads());
        // The clips are made on a worker while the game starts; the first sound waits for them if it must.
        _ = Task.Run(World.Audio.Prepare);
    }

    /// <summary>The window the host draws in.</summary>
    public GameWindow Window => window ?? throw new InvalidOperationException("The host has no window yet: open it first.");

    /// <summary>
    /// Draws in the open window from now on, with the game's font prepared beforehand (null: the built-in font),
    /// and opens the sound output; once only.
    /// </summary>
    public void Open(GameWindow openWindow, PreparedFont? font)
    {
        ArgumentNullException.ThrowIfNull(openWindow);
        if (window is not null)
        {
            throw new InvalidOperationException("The host has its window already.");
        }

        window = openWindow;
        var frameDrawer = new FrameDrawer(font);
        drawer = frameDrawer;
        Engine.Diagnostics.StartupTrace.Mark("drawer made");
        World.Render = () => DrawUnlessOversized(frameDrawer);
        World.Audio.Device = RaylibAudioDevice.Open(Console.Error);
        Engine.Diagnostics.StartupTrace.Mark("sound opened");
        World.Input.ScreenSize = window.Size;
        World.Input.DeltaScale = WindowInput.DeltaScaleFor(window.Size);
        Input.ListenToButtonPresses(ButtonPresses.ForOpenWindow());
        GamepadMappings.Load(Options.ContentDirectory, World.Log);
        unfocusedSince = null;
    }

    /// <summary>The fingers read from the window's devices.</summary>
    public WindowInput Input { get; } = new();

    /// <summary>True while the game is paused.</summary>
    public bool IsPaused => Pausing.IsPaused;

    /// <summary>Game time's pause switch.</summary>
    public TimePause Pausing { get; }

    /// <summary>When set, every frame is this long instead of the real time (reproducible captures and tests).</summary>
    public float? FixedStep { get; set; }

    /// <summary>True once the window's close button was pressed.</summary>
    public bool CloseRequested => Window.CloseRequested;

    /// <summary>The pause as the keys and the pad reach it.</summary>
    public HostPause PauseControls { get; }

    /// <summary>The gamepads, as fingers, keys and the pause.</summary>
    public PadControls Pad { get; private set; }

    /// <summary>Stops game time, lowers the music and shows the pause overlay.</summary>
    public void Pause() => PauseControls.Pause();

    /// <summary>Lets game time run again and the music back up.</summary>
    public void Resume() => PauseControls.Resume();

    /// <summary>Reads the pad from the source from now on (a scripted pad in tests) in place of the window library's pads.</summary>
    public void UsePad(IGamepadSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        (Pad.Source as IDisposable)?.Dispose();
        Pad = new PadControls(source);
    }

    /// <summary>True once the window's close button was pressed, Q was, or the game asked to end.</summary>
    public bool QuitRequested => Window.CloseRequested || World.QuitRequested;

    /// <summary>Reads the devices, runs and draws one frame, saves it as a PNG when asked, and shows it.</summary>
    public void Step(string? screenshotPath = null)
    {
        // A window made larger than any screen the game draws on is put back before anything is drawn at that size,
        // which the drawing cannot take. (The window library's own size limit is not used: with it set, a window
        // opened after another one closed in the same process sometimes crashes.)
        if (Window.ShrinkIfOversized())
        {
            return;
        }

        Input.ReadDevices();
        HandleHostKeys();
        if (World.Screen.TakeRequest() is bool fullscreen && fullscreen != Window.IsFullscreen)
        {
            Window.ToggleFullscreen();
        }

        World.Screen.IsFullscreen = Window.IsFullscreen;
        var screen = Window.Size;
        var deltaTime = FixedStep ?? Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);
        Pad.Step(World, PauseControls, screen, deltaTime);
        Input.Feed(World, screen, deltaTime, enabled: !IsPaused && !swallowMouse);
        Input.Recorder?.FrameRuns(deltaTime, World.Input);
        Show(deltaTime, screenshotPath);
    }

    /// <summary>
    /// Runs and draws the recording's next frame, with its input and step in place of the devices' and the clock's
    /// (the window takes the recorded size); false when the recording has no frame left.
    /// </summary>
    public bool StepReplayed(Replay.ReplayFeeder feeder, string? screenshotPath = null)
    {
        ArgumentNullException.ThrowIfNull(feeder);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Window.ToggleFullscreen();
        }

        if (!feeder.NextFrame(World, Pausing, out var deltaTime))
        {
            return false;
        }

        Window.Resize(World.Input.ScreenSize);
        Show(deltaTime, screenshotPath);
        return true;
    }

    private void Show(float deltaTime, string? screenshotPath)
    {
        var window = Window;
        var screen = window.Size;
        // Read every frame, so a change in the settings takes at once.
        window.SetPacing(FramePacing.From(World.Preferences, uncapped, World.Time.TargetFrameRate));

        frameLeftUndrawn = false;
        Raylib.BeginDrawing();
        RunFrame(deltaTime);
        if (FrameCount <= 3)
        {
            Engine.Diagnostics.StartupTrace.Mark($"frame {FrameCount} run and drawn");
        }
        if (IsPaused && !frameLeftUndrawn)
        {
            drawer!.DrawPaused(screen, PauseControls.Menu);
        }

        if (screenshotPath is not null && !frameLeftUndrawn)
        {
            SaveScreenshot(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    // Asked at the last moment before the first drawing call, which is when the driver takes the window's size: a
    // window stretched past any screen since the frame began is left undrawn, and shrunk at the next step.
    private void DrawUnlessOversized(FrameDrawer frameDrawer)
    {
        frameLeftUndrawn = Window.IsOversized;
        if (!frameLeftUndrawn)
        {
            frameDrawer.Draw(World);
        }
    }

    /// <summary>Shuts the world down, then lets go of sound and drawing resources.</summary>
    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        Engine.Diagnostics.StartupTrace.Mark("world shut down");
        if (released || !disposing)
        {
            return;
        }

        released = true;
        Input.Dispose();
        (Pad.Source as IDisposable)?.Dispose();
        World.Audio.Device.Dispose();
        World.Audio.Device = new Engine.Audio.SilentAudioDevice();
        drawer?.Dispose();
        Engine.Diagnostics.StartupTrace.Mark("drawing let go");
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Flush what is still batched (the interface), then read back before the buffers swap.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    private void HandleHostKeys()
    {
        var window = Window;
        var keys = Input.Keys;
        if (keys.WentDown(KeyboardKey.F11))
        {
            window.ToggleFullscreen();
        }

        // A key being chosen in the settings takes the presses before anything else hears them.
        if (KeyMap.TakeChoice(World.Local<Game.Ui.KeyBindings>(), World.Preferences, keys.Pressed))
        {
            keys.Clear();
        }

        var preferences = World.Preferences;
        if (keys.WentDown(KeyMap.KeyFor(preferences, Game.Ui.KeyAction.Quit)))
        {
            World.RequestQuit();
        }

        var pauseKey = KeyMap.KeyFor(preferences, Game.Ui.KeyAction.Pause);
        if (keys.WentDown(KeyboardKey.Escape))
        {
            // Esc backs out of what is open (the settings) before it pauses the run, while it is the pause's key.
            PauseControls.Back(pauses: pauseKey == KeyboardKey.Escape);

            // The key is the host's: the game must not see it again as a back press.
            keys.Clear();
        }
        else if (keys.WentDown(pauseKey))
        {
            PauseControls.Toggle();
            keys.Clear();
        }

        // Leaving the window pauses; a window that never had the focus (a test's, a capture's) plays on.
        var focused = window.IsFocused;
        if (focused)
        {
            unfocusedSince = null;
        }
        else if (wasFocused || unfocusedSince is not null)
        {
            var now = Raylib.GetTime();
            unfocusedSince ??= now;
            if (now - unfocusedSince.Value >= FocusGraceSeconds && !IsPaused)
            {
                Pause();
                // Paused once for this absence; a resume while still away is the player's own.
                unfocusedSince = double.PositiveInfinity;
            }
        }

        wasFocused = focused;

        var mouse = Input.Mouse;
        var resumeKey = keys.WentDown(KeyboardKey.Enter, KeyboardKey.Space);
        var menu = PauseControls.Menu;
        if (IsPaused && (keys.WentDown(KeyboardKey.Left, KeyboardKey.Right) || keys.WentDown(KeyboardKey.Up, KeyboardKey.Down) || keys.WentDown(KeyboardKey.Tab)))
        {
            menu.Move();
        }

        if (IsPaused && (mouse.Tapped || resumeKey) && !swallowMouse)
        {
            // Enter presses the focused button; a quick click presses Quit when it is on it and resumes anywhere else.
            PauseControls.Press(resumeKey ? menu.Focus : PauseMenu.ButtonAt(mouse.Position, Window.Size));
            Input.SwallowTap();
            keys.Clear();
        }
        else if (IsPaused && mouse.Down && !swallowMouse)
        {
            // The click that resumes is not a tap in the game: it is held back until the button comes up.
            PauseControls.Press(PauseMenu.ButtonAt(mouse.Position, Window.Size));
            swallowMouse = true;
        }
        else if (swallowMouse && !mouse.Down)
        {
            swallowMouse = false;
        }
    }
}
