using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;
using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Engine.Storage;

/// <summary>
/// Persistent ints, numbers and texts by key, kept in memory and saved whole to its file off the caller's thread:
/// the store is written to a new file, flushed, and renamed over the old one, so a kill at any moment leaves the
/// last completed save. A change is saved a short while after the last one (<see cref="QuietSeconds"/>, and never
/// later than <see cref="LongestWaitSeconds"/> after it), so a burst of changes costs one write; the changes of a
/// <see cref="Batch"/> are saved together at once when it ends, and <see cref="Save"/> and <see cref="Flush"/> save
/// what is waiting. The host tells the store the time after every frame (<see cref="AfterFrame"/>).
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

    /// <summary>Seconds without a change after which changes made outside a batch are saved.</summary>
    public const double QuietSeconds = 0.5;

    /// <summary>Most seconds a change made outside a batch waits for its save, however often changes follow it.</summary>
    public const double LongestWaitSeconds = 2;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 4,
    };

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly List<string> notices = [];
    // What each change inside a batch replaced, oldest first: a batch that fails puts these back.
    private readonly List<(string Key, PreferenceValue? Old)> undo = [];
    private readonly string? shownPath;
    private string? filePath;
    private PreferenceFileWriter? writer;
    private byte[]? bytesAsRead;
    private bool unsavedReported;
    private int batchDepth;
    private bool batchChanged;
    private bool saveAtBatchEnd;
    private double now;
    private double lastChangeAt;
    private double? unsavedSince;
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

    /// <summary>How many times the file was replaced since the store opened (the saves finished so far).</summary>
    public int FileReplacements => writer?.Replacements ?? 0;

    /// <summary>True while a change is held in memory and not yet handed over to be saved.</summary>
    public bool HasUnsavedChanges => unsavedSince is not null;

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
    /// Makes the changes the action makes as one: they are saved together, in one replacement of the file begun as
    /// soon as the action returns, so no kill can keep some of them without the others. If the action throws, none
    /// of its changes is kept (the values before it are back) and the exception goes on. Batches nest; the
    /// outermost one saves.
    /// </summary>
    public void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        var undoFrom = undo.Count;
        var unsavedBefore = unsavedSince;
        var completed = false;
        batchDepth++;
        try
        {
            changes();
            completed = true;
        }
        finally
        {
            batchDepth--;
            if (!completed)
            {
                RollBack(undoFrom);
                if (batchDepth == 0)
                {
                    // Nothing of the outermost batch is left to save.
                    unsavedSince = unsavedBefore;
                    batchChanged = false;
                    saveAtBatchEnd = false;
                }
            }
        }

        if (batchDepth == 0)
        {
            EndBatch();
        }
    }

    /// <summary>
    /// Saves the changes not yet saved now instead of a short while later (inside a batch: when it ends). Returns at
    /// once; the file is replaced off this thread.
    /// </summary>
    public void Save()
    {
        if (batchDepth > 0)
        {
            saveAtBatchEnd = true;
            return;
        }

        TakeWriterFailure();
        if (unsavedSince is not null)
        {
            HandOver();
        }
    }

    /// <summary>
    /// Saves what is not yet saved and waits until the file holds it (or saving has been given up): for the end
    /// of the program, and for anyone about to read the file. Inside a batch it waits only for what came before it.
    /// </summary>
    public void Flush()
    {
        if (batchDepth == 0)
        {
            Save();
        }

        writer?.WaitUntilWritten();
        TakeWriterFailure();
    }

    /// <summary>
    /// Called by the host after every frame with its unscaled time in seconds: saves the changes whose wait is
    /// over, and says so if a save failed.
    /// </summary>
    public void AfterFrame(double unscaledTime)
    {
        now = unscaledTime;
        TakeWriterFailure();
        if (batchDepth == 0 && unsavedSince is { } since && (now - lastChangeAt >= QuietSeconds || now - since >= LongestWaitSeconds))
        {
            HandOver();
        }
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
        Find(key, PreferenceKind.Float) is { } v ? (float)v.Number : defaultValue;

    /// <summary>
    /// The number under the key at the double's precision, or the default when there is none: floats and doubles
    /// are one kind, the number as the file writes it. Another kind as for <see cref="GetInt"/>.
    /// </summary>
    public double GetDouble(string key, double defaultValue = 0) =>
        Find(key, PreferenceKind.Float) is { } v ? v.Number : defaultValue;

    /// <summary>The text under the key, or the default when there is none; another kind as for <see cref="GetInt"/>.</summary>
    public string GetText(string key, string defaultValue = "") =>
        Find(key, PreferenceKind.Text) is { } v ? v.Text! : defaultValue;

    /// <summary>Stores an int, to be saved.</summary>
    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0, null));

    /// <summary>
    /// Stores a float, to be saved; the file writes it as the float's shortest form. Infinities and not-a-number
    /// are refused with a warning: no caller means them, and the value stored before stays. (A file that holds one
    /// from an older build still reads.)
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log?.Warning($"preference '{key}': refused to store {value}, which is not a finite number; it keeps {GetFloat(key)}");
            return;
        }

        Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null, Single: true));
    }

    /// <summary>
    /// Stores a number at the double's precision, to be saved; the file holds it as a float does, so a build that
    /// reads only floats still reads it (rounded). A number beyond the float's range, an infinity or not-a-number
    /// is refused with a warning, as for <see cref="SetFloat"/>.
    /// </summary>
    public void SetDouble(string key, double value)
    {
        if (!double.IsFinite(value) || !float.IsFinite((float)value))
        {
            log?.Warning($"preference '{key}': refused to store {value}, which is not a finite number a float can hold; it keeps {GetDouble(key)}");
            return;
        }

        Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));
    }

    /// <summary>Stores a text, to be saved; a lone surrogate, which no file can hold, becomes U+FFFD.</summary>
    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(PreferenceKind.Text, 0, 0, Writable(value)));
    }

    /// <summary>Removes the key, to be saved.</summary>
    public void DeleteKey(string key)
    {
        if (values.TryGetValue(key, out var old))
        {
            Remember(key, old);
            values.Remove(key);
            Changed();
        }
    }

    /// <summary>Removes every key and saves at once (inside a batch: when it ends).</summary>
    public void DeleteAll()
    {
        foreach (var (key, old) in values)
        {
            Remember(key, old);
        }

        values.Clear();
        Changed();
        Save();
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
        var had = values.TryGetValue(key, out var old);
        if (had && old.Holds(value))
        {
            return;
        }

        Remember(key, had ? old : null);
        values[key] = value;
        Changed();
    }

    private void Remember(string key, PreferenceValue? old)
    {
        if (batchDepth > 0)
        {
            undo.Add((key, old));
        }
    }

    private void RollBack(int undoFrom)
    {
        for (var i = undo.Count - 1; i >= undoFrom; i--)
        {
            var (key, old) = undo[i];
            if (old is { } value)
            {
                values[key] = value;
            }
            else
            {
                values.Remove(key);
            }
        }

        undo.RemoveRange(undoFrom, undo.Count - undoFrom);
    }

    private void EndBatch()
    {
        var save = batchChanged || saveAtBatchEnd;
        batchChanged = false;
        saveAtBatchEnd = false;
        undo.Clear();
        if (save)
        {
            Save();
        }
    }

    private void Changed()
    {
        if (batchDepth > 0)
        {
            batchChanged = true;
        }

        if (filePath is not null)
        {
            lastChangeAt = now;
            unsavedSince ??= now;
        }
    }

    // Gives the values as they stand now to the writer; the main thread never waits for the disk here.
    private void HandOver()
    {
        unsavedSince = null;
        if (filePath is not null && writer is not null)
        {
            writer.Write(Serialize());
        }
    }

    private void TakeWriterFailure()
    {
        if (writer?.TakeFailure() is { } problem)
        {
            GiveUpSaving($"{shownPath} cannot be written ({problem})");
        }
    }

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: the data folder is made when missing")]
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
            if (filePath is null)
            {
                return;
            }

            writer = new PreferenceFileWriter(path);
            if (damaged)
            {
                Changed();
                HandOver();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUpSaving($"{shownPath} cannot be used ({exception.Message})");
        }
    }

    // The regular file to read and replace, following a link to it; null (with the reason said) when there is none.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: the progress file, or the new one a kill left behind it")]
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
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: a new file a kill left unfinished is taken away")]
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
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: the progress file is read")]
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

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: the progress file is read up to its limit")]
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

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: a damaged progress file is kept aside")]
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
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: a progress file damaged while the game runs is kept aside")]
    private void FoundDamageLate(string reason)
    {
        var path = filePath ?? shownPath!;
        var original = bytesAsRead ?? [];
        foreach (var key in values.Where(entry => entry.Value.FromFile).Select(entry => entry.Key).ToList())
        {
            values.Remove(key);
        }

        // A batch that fails after this must not bring back what came from the damaged file.
        for (var i = 0; i < undo.Count; i++)
        {
            if (undo[i].Old is { FromFile: true })
            {
                undo[i] = (undo[i].Key, null);
            }
        }

        bytesAsRead = null;
        // The file is not touched while a save of it may be under way.
        writer?.WaitUntilWritten();
        try
        {
            var aside = AsideName(path);
            if (FileReplacements > 0 || !File.Exists(path))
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

        Changed();
        Save();
    }

    // Makes sure at start that saving will work, so the player hears of it now and not at the first win.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: whether the data folder takes writes is tried once at the start")]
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
                    case PreferenceKind.Float when !double.IsFinite(value.Number):
                        // JSON has no numbers for these; the names are the ones the reader takes back.
                        json.WriteString("float", value.Number.ToString(CultureInfo.InvariantCulture));
                        break;
                    case PreferenceKind.Float when value.Single:
                        json.WriteNumber("float", (float)value.Number);
                        break;
                    case PreferenceKind.Float:
                        json.WriteNumber("float", value.Number);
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
            "int" => new PreferenceValue(PreferenceKind.Int, ReadInt(key, value), 0, null, FromFile: true),
            "float" => new PreferenceValue(PreferenceKind.Float, 0, ReadNumber(key, value), null, FromFile: true),
            "text" when value.ValueKind == JsonValueKind.String => new PreferenceValue(PreferenceKind.Text, 0, 0, value.GetString()!, FromFile: true),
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

    // A number within the float's range, kept as precisely as the file writes it, or one of the names the store
    // writes for the values JSON has no number for.
    private static double ReadNumber(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number)
            && double.IsFinite(number) && float.IsFinite((float)number))
        {
            return number;
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN":
                    return double.NaN;
                case "Infinity":
                    return double.PositiveInfinity;
                case "-Infinity":
                    return double.NegativeInfinity;
            }
        }

        throw new FormatException($"\"{key}\" holds {value.GetRawText()}, which is not a 32-bit float");
    }

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A damaged file kept aside is named by the wall-clock time for the player to find; play never reads it")]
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

    // A float kind holds its number as a double; Single says it was set as a float and is written in the float's
    // shortest form, as older builds wrote it.
    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, double Number, string? Text, bool FromFile = false, bool Single = false)
    {
        // Holds the same value, whether read from the file or set, whichever form it is written in.
        public bool Holds(PreferenceValue other) =>
            Kind == other.Kind && Int == other.Int && Number.Equals(other.Number) && Text == other.Text;
    }
}
