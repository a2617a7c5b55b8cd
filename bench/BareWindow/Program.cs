using System.Globalization;
using Raylib_cs;

// The yardstick for the game's window figures: a Raylib-cs window of the game's size that only clears its frames.
// Options, like the game's: --frames N (default 1), --uncapped (no 60 fps cap); --plain opens the window with no
// flags at all (no multisampling, not resizable), the least any window of the library costs.
var frames = 1;
var uncapped = false;
var plain = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length:
            frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--uncapped":
            uncapped = true;
            break;
        case "--plain":
            plain = true;
            break;
        default:
            Console.Error.WriteLine("usage: BareWindow [--frames N] [--uncapped] [--plain]");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.None);
// Otherwise the flags the game asks for on graphics hardware, multisampling among them.
if (!plain)
{
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
}

Raylib.InitWindow(540, 960, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("cannot open a window");
    return 1;
}

Raylib.SetTargetFPS(uncapped ? 0 : 60);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(143, 211, 255, 255));
    Raylib.EndDrawing();
}

Raylib.CloseWindow();
return 0;
