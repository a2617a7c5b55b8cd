using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Engine.Assets;

/// <summary>
/// The data assets of the build, loaded once from content/assets/*.json and found by type or name.
/// A file holds one asset (an object with "type" and fields, named after the file) or a list of them,
/// each with a "name". Assets refer to each other by name; load hooks run after every reference is resolved.
/// </summary>
public sealed class AssetLibrary(string? contentDirectory = null)
{
    /// <summary>The folder under the content directory that holds asset files.</summary>
    public const string AssetFolder = "assets";

    /// <summary>The largest asset file read: a hundred times the largest the game ships, far below what would exhaust memory.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private static readonly IReadOnlyList<string> ReservedKeys = ["type", "name", nameof(DataAsset.Name)];

    private readonly List<DataAsset> assets = [];
    private readonly Dictionary<string, DataAsset> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);
    private readonly List<ContentError> errors = [];

    // The problems already in the list, to tell a repeated one without walking the list: a broken big level reports thousands.
    private readonly HashSet<ContentError> reported = [];
    private int reportedUpTo;
    private DebugLog? log;

    /// <summary>The content folder assets are read from, or null.</summary>
    public string? ContentDirectory { get; } = contentDirectory;

    /// <summary>How this library's content readers read types that are not plain objects.</summary>
    public ContentConverters Converters { get; } = new();

    /// <summary>The world the library belongs to, once a world took it.</summary>
    public World? World { get; internal set; }

    /// <summary>Every asset, in load order.</summary>
    public IReadOnlyList<DataAsset> All => assets;

    /// <summary>Every problem met while loading.</summary>
    public IReadOnlyList<ContentError> Errors => errors;

    /// <summary>True once <see cref="LoadContent"/> ran.</summary>
    public bool IsContentLoaded { get; private set; }

    /// <summary>Sends loading errors to the log, including the ones already met.</summary>
    public void AttachLog(DebugLog debugLog)
    {
        log = debugLog;
        foreach (var error in errors)
        {
            log.Error(error.ToString());
        }
    }

    /// <summary>Lets content files name every concrete data asset type of the assembly by its class name.</summary>
    public void RegisterTypes(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (typeof(DataAsset).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
                && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                types.TryAdd(type.Name, type);
            }
        }
    }

    /// <summary>The data asset types content files can name.</summary>
    public IReadOnlyCollection<Type> RegisteredTypes => types.Values;

    /// <summary>Lets content files name this type.</summary>
    public void RegisterType<T>() where T : DataAsset, new() => types.TryAdd(typeof(T).Name, typeof(T));

    /// <summary>Adds an asset made in code and runs its load hook.</summary>
    public T Register<T>(T asset) where T : DataAsset
    {
        if (string.IsNullOrEmpty(asset.Name))
        {
            asset.Name = typeof(T).Name;
        }

        Add(asset);
        asset.OnLoaded();
        return asset;
    }

    /// <summary>Every asset of type T, in load order.</summary>
    public IReadOnlyList<T> LoadAll<T>() where T : DataAsset
    {
        var found = new List<T>();
        foreach (var asset in assets)
        {
            if (asset is T typed)
            {
                found.Add(typed);
            }
        }

        return found;
    }

    /// <summary>The asset with the name, or null.</summary>
    public DataAsset? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The asset of type T with the name, or null.</summary>
    public T? Find<T>(string name) where T : DataAsset => Find(name) as T;

    /// <summary>
    /// Loads every asset file of the content directory once: all assets are made first, then filled (so
    /// references resolve in any order), then their load hooks run. Problems are collected, never thrown.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Content reading: the asset files are listed from the content folder")]
    public void LoadContent()
    {
        if (IsContentLoaded)
        {
            return;
        }

        IsContentLoaded = true;
        var folder = ContentDirectory is null ? null : Path.Combine(ContentDirectory, AssetFolder);
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }

        var pending = new List<(DataAsset Asset, JsonElement Json, string Path, ContentReader Reader)>();
        var documents = new List<JsonDocument>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var shownName = $"{AssetFolder}/{Path.GetFileName(file)}";
            var reader = new ContentReader(shownName, errors, this);
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(WithoutByteOrderMark(PlainFile.ReadAllBytes(file, MaxFileBytes)), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            }
            catch (JsonException exception)
            {
                Report(new ContentError(shownName, $"line {exception.LineNumber + 1}", "not valid JSON: " + FirstSentence(exception.Message)));
                continue;
            }
            catch (FileRefusedException refused)
            {
                Report(new ContentError(shownName, "$", $"not read: the asset file {refused.Message}"));
                continue;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Report(new ContentError(shownName, "$", $"cannot be read: {exception.Message.ReplaceLineEndings(" ")}"));
                continue;
            }

            documents.Add(document);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Array)
            {
                var index = 0;
                foreach (var item in root.EnumerateArray())
                {
                    Create(item, $"$[{index++}]", null, reader, pending);
                }
            }
            else
            {
                Create(root, "$", Path.GetFileNameWithoutExtension(file), reader, pending);
            }
        }

        foreach (var (asset, json, path, reader) in pending)
        {
            var before = errors.Count;
            reader.Populate(asset, json, path, ReservedKeys);
            for (var i = before; i < errors.Count; i++)
            {
                log?.Error(errors[i].ToString());
            }
        }

        foreach (var document in documents)
        {
            document.Dispose();
        }

        foreach (var (asset, _, _, _) in pending)
        {
            asset.OnLoaded();
        }
    }

    /// <summary>
    /// Forgets every asset read from content and every problem met, then reads the asset files again. The forgotten
    /// assets are no longer alive (<see cref="DataAsset.IsAlive"/>), so lookups that kept one find its successor;
    /// assets made in code stay, as do the registered types and readers.
    /// </summary>
    public void ReloadContent()
    {
        var kept = new List<DataAsset>();
        foreach (var asset in assets)
        {
            if (asset.ContentFile is null)
            {
                kept.Add(asset);
            }
            else
            {
                asset.IsAlive = false;
            }
        }

        assets.Clear();
        byName.Clear();
        foreach (var asset in kept)
        {
            Add(asset);
        }

        errors.Clear();
        reported.Clear();
        reportedUpTo = 0;
        IsContentLoaded = false;
        LoadContent();
    }

    private void Create(JsonElement json, string path, string? fileName, ContentReader reader, List<(DataAsset, JsonElement, string, ContentReader)> pending)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            Report(new ContentError(reader.File, path, $"expected an asset object, found {ContentReader.Describe(json)}"));
            return;
        }

        if (!json.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            Report(new ContentError(reader.File, path, $"missing required field 'type' (one of {KnownTypes()})"));
            return;
        }

        var typeName = typeJson.GetString()!;
        if (!types.TryGetValue(typeName, out var type))
        {
            Report(new ContentError(reader.File, path + ".type", $"unknown asset type '{typeName}'; known types: {KnownTypes()}"));
            return;
        }

        string? name = fileName;
        if (json.TryGetProperty("name", out var nameJson))
        {
            if (nameJson.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(nameJson.GetString()))
            {
                Report(new ContentError(reader.File, path + ".name", $"expected the asset's name as a text, found {ContentReader.Describe(nameJson)}"));
                return;
            }

            name = nameJson.GetString();
        }

        if (name is null)
        {
            Report(new ContentError(reader.File, path, "missing required field 'name' (each asset in a list needs its own name)"));
            return;
        }

        if (byName.ContainsKey(name))
        {
            Report(new ContentError(reader.File, path, $"another asset is already named '{name}'"));
            return;
        }

        var asset = (DataAsset)(ContentTables.Of(type)?.Create?.Invoke() ?? Activator.CreateInstance(type)!);
        asset.Name = name;
        asset.ContentFile = reader.File;
        asset.ContentPath = path;
        Add(asset);
        pending.Add((asset, json, path, reader));
    }

    private void Add(DataAsset asset)
    {
        if (!byName.TryAdd(asset.Name, asset))
        {
            throw new ArgumentException($"Another asset is already named '{asset.Name}'.", nameof(asset));
        }

        asset.Library = this;
        assets.Add(asset);
    }

    /// <summary>
    /// Adds a problem found elsewhere in content (a file a scene is built from, say) to the list and the log; one
    /// already reported (the same file read again when its scene is loaded again) is not repeated.
    /// </summary>
    public void ReportError(ContentError error)
    {
        // Readers add their problems to the list directly; those are taken into the set first.
        for (; reportedUpTo < errors.Count; reportedUpTo++)
        {
            reported.Add(errors[reportedUpTo]);
        }

        if (reported.Add(error))
        {
            Report(error);
            reportedUpTo++;
        }
    }

    private void Report(ContentError error)
    {
        errors.Add(error);
        log?.Error(error.ToString());
    }

    private string KnownTypes() => string.Join(", ", types.Keys.Order(StringComparer.Ordinal));

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..(end + 1)];
    }
}
