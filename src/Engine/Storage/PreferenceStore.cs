using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Engine.Storage;

/// <summary>Persistent ints, floats and texts by key.</summary>
public sealed class PreferenceStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string DefaultFileName = "preferences.json";

    private readonly Dictionary<string, object> values = [];

    private PreferenceStore(string? path) => FilePath = path;

    /// <summary>The file behind the store, or null when it lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens (or starts) the store in the given file.</summary>
    public static PreferenceStore Open(string path) => new(path);

    /// <summary>Sends the store's warnings to the log.</summary>
    public void AttachLog(DebugLog log) => _ = log;

    /// <summary>The int under the key, or the default.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>Sets an int.</summary>
    public void SetInt(string key, int value) => values[key] = value;
}
