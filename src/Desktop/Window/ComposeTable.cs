using System.Runtime.InteropServices;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Keeps the X input method from reading the locale's compose table when the window opens. The window library
/// opens an input method for typed text, and the X library parses the whole compose table (thousands of lines,
/// read a character at a time, twice) while it does: tens of milliseconds of start-up. The game reads keys, never
/// typed text, so an empty table costs it nothing.
/// </summary>
internal static class ComposeTable
{
    /// <summary>The variable the X library reads the compose table's path from.</summary>
    public const string VariableName = "XCOMPOSEFILE";

    /// <summary>An empty compose table.</summary>
    public const string EmptyTable = "/dev/null";

    /// <summary>
    /// Points this process's compose table at an empty file, on X desktops only; call it before the window library
    /// starts, and before other threads read the environment.
    /// </summary>
    public static void LeaveOut()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        // The runtime keeps its own copy of the environment; the X library reads the C library's.
        var program = NativeLibrary.GetMainProgramHandle();
        if (!NativeLibrary.TryGetExport(program, "setenv", out var setEnv) || !NativeLibrary.TryGetExport(program, "getenv", out var getEnv))
        {
            return;
        }

        Set(getEnv, setEnv);
    }

    private static unsafe void Set(nint getEnv, nint setEnv)
    {
        var name = "XCOMPOSEFILE\0"u8;
        var value = "/dev/null\0"u8;
        fixed (byte* namePointer = name)
        fixed (byte* valuePointer = value)
        {
            var current = ((delegate* unmanaged<byte*, byte*>)getEnv)(namePointer);
            if (current is not null && Marshal.PtrToStringUTF8((nint)current) == EmptyTable)
            {
                return;
            }

            _ = ((delegate* unmanaged<byte*, byte*, int, int>)setEnv)(namePointer, valuePointer, 1);
        }
    }
}
