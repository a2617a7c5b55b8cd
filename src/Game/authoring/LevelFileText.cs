using System.Text.Json;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// Reads a level file's JSON, refusing before reading what cannot be a level: a folder, a named pipe, a device (or
/// a link to one), an empty file, or a file larger than <see cref="MaxBytes"/>.
/// </summary>
public static class LevelFileText
{
    /// <summary>The largest level file read (see <see cref="PlayLimits.LevelFileBytes"/>).</summary>
    public const long MaxBytes = PlayLimits.LevelFileBytes;

    /// <summary>The parsed document, or null with the problem recorded at "$" (or at the line of bad JSON).</summary>
    public static JsonDocument? Parse(string path, ContentReader reader, JsonDocumentOptions options)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (Directory.Exists(path))
        {
            reader.Error("$", "is a folder, not a level file; a level file is a JSON text ending in .json");
            return null;
        }

        try
        {
            var bytes = PlainFile.ReadAllBytes(path, MaxBytes);
            if (bytes.Length == 0)
            {
                reader.Error("$", "the file is empty; a level file is a JSON text with \"objects\"");
                return null;
            }

            return JsonDocument.Parse(bytes, options);
        }
        catch (JsonException exception)
        {
            reader.Error($"line {exception.LineNumber + 1}", "not valid JSON: " + exception.Message.Split(". ")[0]);
        }
        catch (FileRefusedException refused)
        {
            reader.Error("$", $"not read: the level file {refused.Message}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reader.Error("$", "cannot read the file: " + exception.Message);
        }

        return null;
    }
}
