using System.Globalization;
using System.Text;
using System.Text.Json;
using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Engine.Storage;

/// <summary>
/// Persistent ints, floats and texts by key. Every change reaches the file at once: the whole store is written
/// to a new file which then replaces the old one, so a kill at any moment leaves the last completed write.
/// A damaged file is kept aside under another name, reported once, and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string DefaultFileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly List<string> pendingWarnings = [];
    private DebugLog? log;
    private bool writeFailureReported;

    private PreferenceStore(string? path) => FilePath = path;

    /// <summary>The file behind the store, or null when it lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens the store in the given file, making the folder when needed; a missing file is an empty store.</summary>
    public static PreferenceStore Open(string path)
    {
        var store = new PreferenceStore(Path.GetFullPath(path));
        store.Read();
        return store;
    }

    /// <summary>Sends the store's warnings to the log, including any met while opening.</summary>
    public void AttachLog(DebugLog debugLog)
    {
        log = debugLog;
        foreach (var warning in pendingWarnings)
        {
            log.Warning(warning);
        }

        pendingWarnings.Clear();
    }

    /// <summary>True when a value of any kind is stored under the key.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The int under the key, or the default when there is none (or it is not an int).</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    /// <summary>The float under the key, or the default when there is none (or it is not a float).</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    /// <summary>The text under the key, or the default when there is none (or it is not a text).</summary>
    public string GetText(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text! : defaultValue;

    /// <summary>Stores an int and writes the file.</summary>
    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    /// <summary>Stores a float and writes the file.</summary>
    public void SetFloat(string key, float value) => Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));

    /// <summary>Stores a text and writes the file.</summary>
    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(PreferenceKind.Text, 0, 0f, value));
    }

    /// <summary>Removes the key and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Write();
        }
    }

    /// <summary>Removes every key and writes the file.</summary>
    public void DeleteAll()
    {
        values.Clear();
        Write();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        Write();
    }

    private void Read()
    {
        var path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold an object");
            }

            foreach (var entry in root.EnumerateObject())
            {
                values[entry.Name] = ParseValue(entry.Value);
            }
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            var aside = KeepAside(path);
            Warn($"The preference file {Path.GetFileName(path)} was damaged ({exception.Message}); it was kept as {Path.GetFileName(aside)} and the game starts from defaults.");
        }
    }

    private static PreferenceValue ParseValue(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a value is not an object");
        }

        if (json.TryGetProperty("int", out var i))
        {
            return new PreferenceValue(PreferenceKind.Int, i.GetInt32(), 0f, null);
        }

        if (json.TryGetProperty("float", out var f))
        {
            return new PreferenceValue(PreferenceKind.Float, 0, f.GetSingle(), null);
        }

        if (json.TryGetProperty("text", out var t))
        {
            return new PreferenceValue(PreferenceKind.Text, 0, 0f, t.GetString() ?? throw new FormatException("a text is null"));
        }

        throw new FormatException("a value has no known kind");
    }

    private static string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.ChangeExtension(path, $"damaged-{stamp}.json");
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = Path.ChangeExtension(path, $"damaged-{stamp}-{n}.json");
        }

        File.Move(path, aside);
        return aside;
    }

    private void Write()
    {
        if (FilePath is null)
        {
            return;
        }

        var temporary = FilePath + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Serialize();
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                Warn($"The preferences could not be saved ({exception.Message}); changes are kept for this session only.");
            }
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        json.WriteNumber("int", value.Int);
                        break;
                    case PreferenceKind.Float:
                        json.WriteNumber("float", value.Float);
                        break;
                    default:
                        json.WriteString("text", value.Text);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        buffer.Write(Encoding.UTF8.GetBytes(Environment.NewLine));
        return buffer.ToArray();
    }

    private void Warn(string message)
    {
        if (log is null)
        {
            pendingWarnings.Add(message);
        }
        else
        {
            log.Warning(message);
        }
    }

    private enum PreferenceKind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text);
}
