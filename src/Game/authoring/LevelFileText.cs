using System.Globalization;
using System.Text.Json;
using RunwayRush.Engine.Assets;

/// <summary>
/// Reads a level file's JSON, refusing before reading what cannot be a level: a folder, a file larger than
/// <see cref="MaxBytes"/>, or something with no size of its own (an empty file, a device, a pipe).
/// </summary>
public static class LevelFileText
{
    /// <summary>The largest level file read: far above any hand-made level, far below what would exhaust memory.</summary>
    public const long MaxBytes = 32L * 1024 * 1024;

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
            // A link is judged by what it points at.
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
            {
                info = target;
            }

            var length = info.Length;
            if (length > MaxBytes)
            {
                reader.Error("$", string.Create(CultureInfo.InvariantCulture, $"the file is {length / (1024 * 1024)} MB; a level file may be at most {MaxBytes / (1024 * 1024)} MB"));
                return null;
            }

            // Devices and pipes report no size; opening a pipe would wait for a writer, reading a device never ends.
            if (length == 0)
            {
                reader.Error("$", "the file is empty or not a regular file (a device or a pipe); a level file is a JSON text with \"objects\"");
                return null;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[length];
            var read = 0;
            while (read < bytes.Length)
            {
                var got = stream.Read(bytes, read, bytes.Length - read);
                if (got == 0)
                {
                    break;
                }

                read += got;
            }

            return JsonDocument.Parse(new ReadOnlyMemory<byte>(bytes, 0, read), options);
        }
        catch (JsonException exception)
        {
            reader.Error($"line {exception.LineNumber + 1}", "not valid JSON: " + exception.Message.Split(". ")[0]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reader.Error("$", "cannot read the file: " + exception.Message);
        }

        return null;
    }
}
