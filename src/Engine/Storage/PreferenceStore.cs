using System.Globalization;
using System.Text;
using System.Text.Json;
using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Engine.Storage;

/// <summary>
/// Persistent ints, floats and texts by key. Every change reaches the file at once: the whole store is written
/// to a new file, flushed, and renamed over the old one, so a kill at any moment leaves the last completed write.
/// Several changes made inside a <see cref="Batch"/> reach the file in one such replacement.
/// A damaged file is kept aside under another name and the store starts empty; a file that cannot be read or
/// written leaves the store in memory. Either is said once, in <see cref="Notices"/> and to the attached log.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string DefaultFileName = "preferences.json";

    /// <summary>Appended to the file's name for the new file a write makes before renaming it over the old one.</summary>
    public const string TemporarySuffix = ".new";

    /// <summary>Largest file the store reads; progress takes a few hundred bytes.</summary>
    public const long MaxFileSize = 1 << 20;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 4,
    };

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly List<string> notices = [];
    private readonly string? shownPath;
    private string? filePath;
    private byte[]? bytesAsRead;
    private bool replacedSinceRead;
    private bool unsavedReported;
    private int batchDepth;
    private bool batchChanged;
    private DebugLog? log;
    private int noticesLogged;

    private PreferenceStore(string? path)
    {
        shownPath = path;
        filePath = path;
    }

    /// <summary>The file the store was opened on, or null when it lives in memory.</summary>
    public string? FilePath => shownPath;

    /// <summary>True while changes reach the file; false for a store in memory or one whose file proved unusable.</summary>
    public bool SavesToFile => filePath is not null;

    /// <summary>Number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>How many times the file was replaced since the store opened.</summary>
    public int FileReplacements { get; private set; }

    /// <summary>Everything the store had to say about its file, oldest first: damage found, saving given up.</summary>
    public IReadOnlyList<string> Notices => notices;

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// A store in memory holding the values of a <see cref="Snapshot"/>; one that does not read throws
    /// <see cref="FormatException"/>.
    /// </summary>
    public static PreferenceStore InMemory(byte[] snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        Dictionary<string, PreferenceValue> parsed;
        try
        {
            parsed = Parse(snapshot);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            throw new FormatException(exception.Message, exception);
        }

        var store = new PreferenceStore(null);
        foreach (var (key, value) in parsed)
        {
            store.values[key] = value with { FromFile = false };
        }

        return store;
    }

    /// <summary>Every value held, as the file holds them: what a recorded run starts from.</summary>
    public byte[] Snapshot() => Serialize();

    /// <summary>
    /// Opens the store in the given file, making the folder when needed; a missing file is an empty store.
    /// Never throws for what is on disk: a damaged file is kept aside, an unusable one leaves the store in memory.
    /// </summary>
    public static PreferenceStore Open(string path)
    {
        var store = new PreferenceStore(Path.GetFullPath(path));
        store.Start();
        return store;
    }

    /// <summary>Sends the store's notices to the log: those not yet sent at once, later ones as they come.</summary>
    public void AttachLog(DebugLog debugLog)
    {
        log = debugLog;
        SendNotices();
    }

    /// <summary>
    /// Holds back writes until the returned scope is disposed, then writes every change made meanwhile in one
    /// replacement of the file. Scopes nest; the outermost one writes.
    /// </summary>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>True when a value of any kind is stored under the key.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The int under the key, or the default when there is none. A value of another kind set by the game gives
    /// the default; one read from the file means the file is damaged, and it is kept aside.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PreferenceKind.Int) is { } v ? v.Int : defaultValue;

    /// <summary>The float under the key, or the default when there is none; another kind as for <see cref="GetInt"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PreferenceKind.Float) is { } v ? v.Float : defaultValue;

    /// <summary>The text under the key, or the default when there is none; another kind as for <see cref="GetInt"/>.</summary>
    public string GetText(string key, string defaultValue = "") =>
        Find(key, PreferenceKind.Text) is { } v ? v.Text! : defaultValue;

    /// <summary>Stores an int and writes the file.</summary>
    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    /// <summary>
    /// Stores a float and writes the file. Infinities and not-a-number are refused with a warning: no caller means
    /// them, and the value stored before stays. (A file that holds one from an older build still reads.)
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log?.Warning($"preference '{key}': refused to store {value}, which is not a finite number; it keeps {GetFloat(key)}");
            return;
        }

        Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));
    }

    /// <summary>Stores a text and writes the file; a lone surrogate, which no file can hold, becomes U+FFFD.</summary>
    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(PreferenceKind.Text, 0, 0f, Writable(value)));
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
        bytesAsRead = null;
        Write();
    }

    private PreferenceValue? Find(string key, PreferenceKind kind)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return null;
        }

        if (value.Kind == kind)
        {
            return value;
        }

        if (value.FromFile)
        {
            FoundDamageLate($"\"{key}\" holds {Name(value.Kind)} where {Name(kind)} is read");
        }

        return null;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = Writable(key);
        // Setting what is there already writes nothing; a value from the file stays one, to go if the file proves damaged.
        if (values.TryGetValue(key, out var old) && (old with { FromFile = false }).Equals(value))
        {
            return;
        }

        values[key] = value;
        Write();
    }

    private void Start()
    {
        try
        {
            if (FindFile() is not { } path)
            {
                return;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            RemoveStrayNewFile(path);
            var damaged = Read(path);
            if (filePath is null)
            {
                return;
            }

            ProbeWriting(path);
            if (damaged && filePath is not null)
            {
                Write();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUpSaving($"{shownPath} cannot be used ({exception.Message})");
        }
    }

    // The regular file to read and replace, following a link to it; null (with the reason said) when there is none.
    private string? FindFile()
    {
        var path = shownPath!;
        var kind = FileKindProbe.Of(path);
        if (kind == FileKind.Link)
        {
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName;
            kind = target is null ? FileKind.Missing : FileKindProbe.Of(target);
            if (kind == FileKind.Missing)
            {
                return GiveUpSaving($"{path} is a link to {target ?? "nothing"}, which does not exist");
            }

            path = target!;
        }

        return kind switch
        {
            FileKind.File or FileKind.Missing => filePath = path,
            FileKind.Folder => GiveUpSaving($"{shownPath} is a folder, not a file"),
            FileKind.NamedPipe => GiveUpSaving($"{shownPath} is a named pipe, not a file"),
            FileKind.Socket => GiveUpSaving($"{shownPath} is a socket, not a file"),
            _ => GiveUpSaving($"{shownPath} is a device, not a file"),
        };
    }

    // What a write killed before its rename leaves behind; the file it was to replace is still whole.
    private void RemoveStrayNewFile(string path)
    {
        var temporary = path + TemporarySuffix;
        switch (FileKindProbe.Of(temporary))
        {
            case FileKind.Missing:
                return;
            case FileKind.Folder:
                GiveUpSaving($"{temporary} is a folder in the way of saving");
                return;
            default:
                File.Delete(temporary);
                return;
        }
    }

    // Reads the file all or nothing; true when it was damaged and has been kept aside.
    private bool Read(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return false;
        }

        if (info.Length > MaxFileSize)
        {
            GiveUpSaving($"{shownPath} is {info.Length} bytes, more than a progress file can be");
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = ReadBounded(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUpSaving($"{shownPath} cannot be read ({exception.Message})");
            return false;
        }

        Dictionary<string, PreferenceValue> parsed;
        try
        {
            parsed = Parse(bytes);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException)
        {
            return KeepAsideAtStart(path, exception.Message);
        }

        foreach (var (key, value) in parsed)
        {
            values[key] = value;
        }

        bytesAsRead = bytes;
        return false;
    }

    private byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(stream.Length, MaxFileSize) + 1];
        var read = 0;
        int n;
        while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
        {
            read += n;
        }

        if (read > MaxFileSize)
        {
            throw new IOException($"it grew beyond {MaxFileSize} bytes while being read");
        }

        return buffer[..read];
    }

    private bool KeepAsideAtStart(string path, string reason)
    {
        string aside;
        try
        {
            aside = AsideName(path);
            File.Move(path, aside);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUpSaving($"{shownPath} is damaged ({reason}) and cannot be kept aside ({exception.Message})");
            return false;
        }

        Notice(DamagedNotice(aside, reason));
        return true;
    }

    // A value read from the file turned out to be of the wrong kind: the file as read is kept aside, and no value
    // that came from it stays.
    private void FoundDamageLate(string reason)
    {
        var path = filePath ?? shownPath!;
        var original = bytesAsRead;
        foreach (var key in values.Where(entry => entry.Value.FromFile).Select(entry => entry.Key).ToList())
        {
            values.Remove(key);
        }

        bytesAsRead = null;
        try
        {
            var aside = AsideName(path);
            if (replacedSinceRead || !File.Exists(path))
            {
                using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(original);
                stream.Flush(flushToDisk: true);
            }
            else
            {
                File.Move(path, aside);
            }

            Notice(DamagedNotice(aside, reason));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Notice($"progress file was damaged and could not be kept aside ({exception.Message}); starting from level 1 ({reason})");
        }

        Write();
    }

    // Makes sure at start that saving will work, so the player hears of it now and not at the first win.
    private void ProbeWriting(string path)
    {
        if (File.Exists(path))
        {
            try
            {
                using var _ = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (UnauthorizedAccessException)
            {
                GiveUpSaving($"{shownPath} is read-only");
                return;
            }
        }

        var temporary = path + TemporarySuffix;
        try
        {
            using (new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(temporary);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUpSaving($"nothing can be written in {Path.GetDirectoryName(path)} ({exception.Message})");
        }
    }

    private void Write()
    {
        if (filePath is null)
        {
            return;
        }

        if (batchDepth > 0)
        {
            batchChanged = true;
            return;
        }

        var temporary = filePath + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, filePath, overwrite: true);
            FileReplacements++;
            replacedSinceRead = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            GiveUpSaving($"{shownPath} cannot be written ({exception.Message})");
        }
    }

    private void EndBatch()
    {
        batchDepth--;
        if (batchDepth == 0 && batchChanged)
        {
            batchChanged = false;
            Write();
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
                    case PreferenceKind.Float when float.IsFinite(value.Float):
                        json.WriteNumber("float", value.Float);
                        break;
                    case PreferenceKind.Float:
                        // JSON has no numbers for these; the names are the ones the reader takes back.
                        json.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture));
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

    private static Dictionary<string, PreferenceValue> Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            json = json[Encoding.UTF8.Preamble.Length..];
        }

        using var document = JsonDocument.Parse(json, ReadOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold an object");
        }

        var parsed = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            parsed[entry.Name] = ParseValue(entry.Name, entry.Value);
        }

        return parsed;
    }

    private static PreferenceValue ParseValue(string key, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object || json.EnumerateObject().Count() != 1)
        {
            throw new FormatException($"\"{key}\" is not an object with one of int, float or text");
        }

        var field = json.EnumerateObject().First();
        var value = field.Value;
        return field.Name switch
        {
            "int" => new PreferenceValue(PreferenceKind.Int, ReadInt(key, value), 0f, null, FromFile: true),
            "float" => new PreferenceValue(PreferenceKind.Float, 0, ReadFloat(key, value), null, FromFile: true),
            "text" when value.ValueKind == JsonValueKind.String => new PreferenceValue(PreferenceKind.Text, 0, 0f, value.GetString()!, FromFile: true),
            "text" => throw new FormatException($"\"{key}\" holds a text that is not a string"),
            _ => throw new FormatException($"\"{key}\" has the unknown kind \"{field.Name}\""),
        };
    }

    // Any notation of a whole number in range: 3, 3.0 and 3e0 are all 3.
    private static int ReadInt(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDecimal(out var number)
            && number == decimal.Truncate(number) && number is >= int.MinValue and <= int.MaxValue)
        {
            return (int)number;
        }

        throw new FormatException($"\"{key}\" holds {value.GetRawText()}, which is not a 32-bit int");
    }

    // A number the float can hold, or one of the names the store writes for the values JSON has no number for.
    private static float ReadFloat(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number)
            && double.IsFinite(number) && float.IsFinite((float)number))
        {
            return (float)number;
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN":
                    return float.NaN;
                case "Infinity":
                    return float.PositiveInfinity;
                case "-Infinity":
                    return float.NegativeInfinity;
            }
        }

        throw new FormatException($"\"{key}\" holds {value.GetRawText()}, which is not a 32-bit float");
    }

    private static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.ChangeExtension(path, $"damaged-{stamp}.json");
        for (var n = 2; FileKindProbe.Of(aside) != FileKind.Missing; n++)
        {
            aside = Path.ChangeExtension(path, $"damaged-{stamp}-{n}.json");
        }

        return aside;
    }

    private static string DamagedNotice(string aside, string reason) =>
        $"progress file was damaged and has been kept aside as {aside}; starting from level 1 ({reason})";

    private string? GiveUpSaving(string reason)
    {
        filePath = null;
        if (!unsavedReported)
        {
            unsavedReported = true;
            Notice($"progress will not be saved: {reason}");
        }

        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (FileKindProbe.Of(path) == FileKind.File)
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear away.
        }
    }

    private static string Writable(string text)
    {
        foreach (var c in text)
        {
            if (char.IsSurrogate(c))
            {
                return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
            }
        }

        return text;
    }

    private static string Name(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "an int",
        PreferenceKind.Float => "a float",
        _ => "a text",
    };

    private void Notice(string message)
    {
        notices.Add(message);
        SendNotices();
    }

    private void SendNotices()
    {
        while (log is not null && noticesLogged < notices.Count)
        {
            log.Warning(notices[noticesLogged++]);
        }
    }

    private enum PreferenceKind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text, bool FromFile = false);

    private sealed class BatchScope(PreferenceStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (!ended)
            {
                ended = true;
                store.EndBatch();
            }
        }
    }
}
