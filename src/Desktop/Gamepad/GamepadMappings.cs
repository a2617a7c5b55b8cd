using System.Text;
using Raylib_cs;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Desktop.Gamepad;

/// <summary>
/// The content folder's own gamepad mappings, for pads the window library's built-in ones do not know: one pad a
/// line in the library's mapping format (the pad's id, its name, then which of its buttons and axes is which).
/// </summary>
internal static class GamepadMappings
{
    /// <summary>The mappings' file in the content folder.</summary>
    public const string FileName = "gamepads.txt";

    /// <summary>Largest mappings file read; a line takes about 200 bytes.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>The mapping lines of the file's text: blank lines and those starting with # are left out.</summary>
    public static string Lines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var kept = text.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'));
        return string.Join('\n', kept);
    }

    /// <summary>
    /// Hands the folder's mappings to the window library, which must be open; a file missing is no mapping, a
    /// file that cannot be read one warning.
    /// </summary>
    public static void Load(string? contentDirectory, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (contentDirectory is null)
        {
            return;
        }

        var path = Path.Combine(contentDirectory, FileName);
        if (!File.Exists(path) && PlainFile.Problem(path, missingIsFine: true) is null)
        {
            return;
        }

        try
        {
            var lines = Lines(Encoding.UTF8.GetString(PlainFile.ReadAllBytes(path, MaxBytes)));
            if (lines.Length > 0)
            {
                Raylib.SetGamepadMappings(lines);
            }
        }
        catch (Exception exception) when (exception is FileRefusedException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"the gamepad mappings '{path}' {Reason(exception)}; pads the window library does not know stay unmapped");
        }
    }

    private static string Reason(Exception exception) =>
        exception is FileRefusedException ? exception.Message : $"cannot be read: {exception.Message.ReplaceLineEndings(" ")}";
}
