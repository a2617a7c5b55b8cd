using System.Text.Json;

namespace RunwayRush.Engine.Assets;

/// <summary>How one library's content readers read types that are not plain objects; each library holds its own.</summary>
public sealed class ContentConverters
{
    private readonly Dictionary<Type, Func<ContentReader, JsonElement, ContentPath, object?, object?>> converters = [];

    /// <summary>Teaches the readers how to read a type; a later one for the same type replaces the earlier.</summary>
    public void Add<T>(Func<ContentReader, JsonElement, string, T?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        converters[typeof(T)] = (reader, json, path, _) => read(reader, json, path.ToString());
    }

    /// <summary>
    /// Teaches the readers how to read a type, handing the reader the value's path unwritten (it is written only
    /// for a problem); a later one for the same type replaces the earlier.
    /// </summary>
    public void AddAtPath<T>(Func<ContentReader, JsonElement, ContentPath, T?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        converters[typeof(T)] = (reader, json, path, _) => read(reader, json, path);
    }

    /// <summary>
    /// Teaches the readers how to read a type of object, handing the reader also the object the member holds
    /// already (null for none), which it may fill rather than make a new one, as a record is filled.
    /// </summary>
    public void AddFilling<T>(Func<ContentReader, JsonElement, ContentPath, T?, T?> read) where T : class
    {
        ArgumentNullException.ThrowIfNull(read);
        converters[typeof(T)] = (reader, json, path, existing) => read(reader, json, path, existing as T);
    }

    /// <summary>The converter for the type, if one was added.</summary>
    public bool TryGet(Type type, out Func<ContentReader, JsonElement, ContentPath, object?, object?> read) =>
        converters.TryGetValue(type, out read!);
}
