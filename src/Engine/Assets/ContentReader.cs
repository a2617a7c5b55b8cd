using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace RunwayRush.Engine.Assets;

/// <summary>
/// Writes JSON values into objects: public fields and settable properties by name, with numbers, flags,
/// texts, enums by name, vectors as arrays (colours also as "#rrggbb" or "#rrggbbaa"), lists, nested objects
/// and data assets referred to by name. Every problem is recorded with the file and JSON path; reading goes on,
/// and a list or nested object keeps the items and members that read well.
/// </summary>
public sealed class ContentReader
{
    /// <summary>
    /// Counts distinct texts. Once the cache is full, the texts in it are still found, but new ones
    /// are made afresh each time.
    /// </summary>
    private const int KeptTexts = 1024;

    /// <summary>
    /// Names and Values run in parallel: the value at an index belongs to the name at that index.
    /// The values are kept boxed, so reading an enum boxes nothing new.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (string[] Names, object[] Values)> EnumNames = new();

    private readonly ICollection<ContentError> errors;
    private readonly Func<string, DataAsset?>? findAsset;
    private readonly ContentConverters? converters;
    private Dictionary<string, string>? texts;
    private bool hidingValues;

    /// <summary>
    /// Makes a reader for one file, recording problems into the given list; assets are found by name with
    /// <paramref name="findAsset"/> and types that are not plain objects read with <paramref name="converters"/>.
    /// </summary>
    public ContentReader(string file, ICollection<ContentError> errors, Func<string, DataAsset?>? findAsset = null, ContentConverters? converters = null)
    {
        File = file;
        this.errors = errors;
        this.findAsset = findAsset;
        this.converters = converters;
    }

    /// <summary>Makes a reader for one file that finds assets in the library and reads with its converters.</summary>
    public ContentReader(string file, ICollection<ContentError> errors, AssetLibrary library)
        : this(file, errors, library.Find, library.Converters)
    {
    }

    /// <summary>The file being read, as it is named in error messages.</summary>
    public string File { get; }

    /// <summary>The problems recorded so far.</summary>
    public int ErrorCount => errors.Count;

    /// <summary>Records a problem at a JSON path.</summary>
    public void Error(string path, string message) => errors.Add(new ContentError(File, path, message));

    /// <summary>Records a problem at a JSON path, writing the path out.</summary>
    public void Error(ContentPath path, string message) => Error(path.ToString(), message);

    /// <summary>Writes every member the JSON object names into the target; names in <paramref name="skip"/> are left alone.</summary>
    public void Populate(object target, JsonElement json, string path, IReadOnlyList<string>? skip = null) =>
        Populate(target, json, new ContentPath(path), skip);

    /// <summary>Writes every member the JSON object names into the target; names in <paramref name="skip"/> are left alone.</summary>
    public void Populate(object target, JsonElement json, ContentPath path, IReadOnlyList<string>? skip = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (json.ValueKind != JsonValueKind.Object)
        {
            Error(path, $"expected an object for {type.Name}, found {Describe(json)}");
            return;
        }

        var members = ContentMembers.Of(type);
        var required = members.Required;
        Span<bool> given = required.Length <= 16 ? stackalloc bool[required.Length] : new bool[required.Length];
        Span<char> buffer = stackalloc char[ContentNames.MaxLength];
        foreach (var property in json.EnumerateObject())
        {
            var name = ContentNames.Of(property, buffer);
            if (skip is not null && ContentNames.IsOneOf(name, skip))
            {
                continue;
            }

            var member = members.Lookup(name);
            if (member is null)
            {
                Error(path.Member(property.Name), UnknownField(property.Name, type.Name, members.ByName.Keys));
                continue;
            }

            var requiredAt = Array.IndexOf(required, member);
            if (requiredAt >= 0)
            {
                given[requiredAt] = true;
            }

            var memberPath = path.Member(member.Name);
            hidingValues = member.IsSecret;
            var read = TryRead(member.Type, property.Value, memberPath, member.MayHoldRecord ? member.GetValue(target) : null, out var value);
            hidingValues = false;
            if (read)
            {
                try
                {
                    member.SetValue(target, value);
                }
                catch (TargetInvocationException exception) when (exception.InnerException is ArgumentException or InvalidOperationException)
                {
                    // A property that checks its value refuses it: the data is wrong, not the game.
                    Error(memberPath.ToString(), "value refused: " + exception.InnerException.Message.Split('\n')[0].Trim());
                }
            }
        }

        for (var i = 0; i < required.Length; i++)
        {
            if (!given[i])
            {
                Error(path, $"missing required field '{required[i].Name}' ({Expected(required[i].Type)}) for {type.Name}");
            }
        }
    }

    /// <summary>
    /// "unknown field 'colour'; did you mean 'color'?" when a known name is near, else the message listing the
    /// fields <paramref name="owner"/> knows.
    /// </summary>
    public static string UnknownField(string name, string owner, IEnumerable<string> known)
    {
        // For 'colour' against 'color' the hint allows 6 / 3 = 2 edits and finds 1, so the short
        // message is used. Without a near name the known fields are listed in ordinal order, which
        // keeps the message stable.
        var hint = NameSuggestions.Hint(name, known);
        return hint.Length > 0
            ? $"unknown field '{name}'{hint}"
            : $"unknown field '{name}' for {owner}; known fields: {string.Join(", ", known.Order(StringComparer.Ordinal))}";
    }

    /// <summary>Reads a value of the type; false (with a recorded problem) when the JSON does not fit.</summary>
    public bool TryRead(Type type, JsonElement json, string path, out object? value) => TryRead(type, json, new ContentPath(path), null, out value);

    /// <summary>Reads a value of the type at a path written out only if a problem needs it; false (with a recorded problem) when the JSON does not fit.</summary>
    public bool TryRead(Type type, JsonElement json, ContentPath path, out object? value) => TryRead(type, json, path, null, out value);

    private bool TryRead(Type type, JsonElement json, ContentPath path, object? existing, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (json.ValueKind == JsonValueKind.Null)
            {
                return true;
            }

            type = underlying;
        }

        if (converters is not null && converters.TryGet(type, out var converter))
        {
            var before = errors.Count;
            value = converter(this, json, path, existing);
            return errors.Count == before;
        }

        if (type == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.String)
            {
                value = ReadText(json);
                return true;
            }

            return Mismatch(path, "a text", json);
        }

        if (type == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = json.GetBoolean();
                return true;
            }

            return Mismatch(path, "true or false", json);
        }

        if (type == typeof(int) || type == typeof(long))
        {
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var whole)
                && (type == typeof(long) || (whole >= int.MinValue && whole <= int.MaxValue)))
            {
                value = type == typeof(int) ? (object)(int)whole : whole;
                return true;
            }

            return Mismatch(path, "a whole number", json);
        }

        if (type == typeof(float) || type == typeof(double))
        {
            if (json.ValueKind == JsonValueKind.Number)
            {
                if (!json.TryGetDouble(out var number) || !double.IsFinite(number) || (type == typeof(float) && !float.IsFinite((float)number)))
                {
                    Error(path, $"the number {json.GetRawText()} is beyond what the game holds (about 3.4e38)");
                    return false;
                }

                value = type == typeof(float) ? (object)(float)number : number;
                return true;
            }

            return Mismatch(path, "a number", json);
        }

        if (type.IsEnum)
        {
            return TryReadEnum(type, json, path, out value);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
        {
            return TryReadVector(type, json, path, out value);
        }

        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            return TryReadReference(type, json, path, out value);
        }

        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            if (!TryReadItems(elementType, json, path, out var items) && json.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            value = array;
            return true;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            if (!TryReadItems(elementType, json, path, out var items) && json.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items)
            {
                list.Add(item);
            }

            value = list;
            return true;
        }

        if (typeof(Scenes.Component).IsAssignableFrom(type))
        {
            Error(path, $"a {type.Name} is a component of a scene object and cannot be written in content");
            return false;
        }

        if (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            if (json.ValueKind != JsonValueKind.Object)
            {
                return Mismatch(path, $"an object for {type.Name}", json);
            }

            // The members that read well are kept, like those of an asset: each bad one is reported on its own.
            var target = existing ?? ContentTables.Of(type)?.Create?.Invoke() ?? Activator.CreateInstance(type)!;
            Populate(target, json, path);
            value = target;
            return true;
        }

        Error(path, $"{type.Name} values cannot be authored in content");
        return false;
    }

    /// <summary>
    /// False means either no list or at least one bad item; callers tell the two apart by the
    /// JSON's kind. The items that read well are handed out in both cases.
    /// </summary>
    private bool TryReadItems(Type elementType, JsonElement json, ContentPath path, out List<object?> items)
    {
        items = [];
        if (json.ValueKind != JsonValueKind.Array)
        {
            return Mismatch(path, $"a list of {Expected(elementType)}", json);
        }

        var ok = true;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (TryRead(elementType, item, path.Item(index), null, out var value))
            {
                items.Add(value);
            }
            else
            {
                ok = false;
            }

            // Counts bad items too, so paths give the position in the JSON, which can differ from
            // the position in the resulting list.
            index++;
        }

        return ok;
    }

    private bool TryReadEnum(Type type, JsonElement json, ContentPath path, out object? value)
    {
        value = null;
        // Each value is parsed from its own name, which keeps the two arrays in step even when two
        // names share one value.
        var (names, values) = EnumNames.GetOrAdd(type, static t => (Enum.GetNames(t), [.. Enum.GetNames(t).Select(name => Enum.Parse(t, name))]));
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = ReadText(json);
            // Only an exact name matches, case included. Numbers and combinations such as "A, B"
            // are refused.
            var at = Array.IndexOf(names, text);
            if (at >= 0)
            {
                value = values[at];
                return true;
            }

            Error(path, $"'{text}' is not a {type.Name}; allowed: {string.Join(", ", names)}");
            return false;
        }

        return Mismatch(path, $"one of {string.Join(", ", names)}", json);
    }

    private bool TryReadVector(Type type, JsonElement json, ContentPath path, out object? value)
    {
        value = null;
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        // Only four-part vectors take a colour. A text that does not parse as one falls through to
        // the mismatch below, which names both forms.
        if (size == 4 && json.ValueKind == JsonValueKind.String && TryParseColour(json.GetString()!, out var colour))
        {
            value = colour;
            return true;
        }

        // The kind is tested first because asking for the length of anything but an array throws.
        // The exact length also keeps the index into the four parts in range.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != size)
        {
            return Mismatch(path, size == 4 ? "a list of 4 numbers or a colour \"#rrggbb\"" : $"a list of {size} numbers", json);
        }

        Span<float> parts = stackalloc float[4];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Unlike a list, a vector is read whole or not at all: the first bad part ends it, and
            // later parts are not checked.
            if (item.ValueKind != JsonValueKind.Number)
            {
                return Mismatch(path.Item(i), "a number", item);
            }

            if (!item.TryGetSingle(out var part) || !float.IsFinite(part))
            {
                Error(path.Item(i), $"the number {item.GetRawText()} is beyond what the game holds (about 3.4e38)");
                return false;
            }

            parts[i++] = part;
        }

        value = size switch
        {
            2 => new Vector2(parts[0], parts[1]),
            3 => new Vector3(parts[0], parts[1], parts[2]),
            _ => (object)new Vector4(parts[0], parts[1], parts[2], parts[3]),
        };
        return true;
    }

    private bool TryReadReference(Type type, JsonElement json, ContentPath path, out object? value)
    {
        value = null;
        // Null is a valid reference and clears the member, with no search for an asset.
        if (json.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (json.ValueKind != JsonValueKind.String)
        {
            return Mismatch(path, $"the name of a {type.Name} asset", json);
        }

        var name = json.GetString()!;
        // The name is resolved at once, so the asset must be findable by the time this value is
        // read.
        var asset = findAsset?.Invoke(name);
        if (asset is null)
        {
            Error(path, $"no asset named '{name}' (expected a {type.Name})");
            return false;
        }

        if (!type.IsInstanceOfType(asset))
        {
            Error(path, $"asset '{name}' is a {asset.GetType().Name}, expected a {type.Name}");
            return false;
        }

        value = asset;
        return true;
    }

    private static bool TryParseColour(string text, out Vector4 colour)
    {
        colour = default;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        if (text.Length == 7)
        {
            // Six digits carry no alpha, so they move up one byte and full alpha goes in below:
            // "#ff8000" gives 0xFF8000, then 0xFF8000FF, and so about (1, 0.502, 0, 1).
            bits = (bits << 8) | 0xFF;
        }

        colour = new Vector4((bits >> 24) & 0xFF, (bits >> 16) & 0xFF, (bits >> 8) & 0xFF, bits & 0xFF) / 255f;
        return true;
    }

    private bool Mismatch(ContentPath path, string expected, JsonElement found)
    {
        Error(path, $"expected {expected}, found {(hidingValues ? Kind(found) : Describe(found))}");
        return false;
    }

    // What a secret member was given, without the value.
    private static string Kind(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => Describe(json),
    };

    // A level of many objects repeats the same few texts (tags, targets, operations): each is kept once. Names
    // differ from object to object, so only the first texts met are remembered.
    private string ReadText(JsonElement json)
    {
        var raw = JsonMarshal.GetRawUtf8Value(json);
        // The raw value includes its two quotes, hence the 2. Text with escapes must go through
        // the JSON parser to be unescaped, and long text would not fit the buffer.
        if (raw.Length - 2 > ContentNames.MaxLength || raw.Contains((byte)'\\'))
        {
            return json.GetString()!;
        }

        Span<char> buffer = stackalloc char[ContentNames.MaxLength];
        // The quotes are cut off first. UTF-8 never decodes to more chars than it has bytes, so 64
        // bytes fit the buffer of 64 chars.
        var chars = buffer[..Encoding.UTF8.GetChars(raw[1..^1], buffer)];
        texts ??= new Dictionary<string, string>(StringComparer.Ordinal);
        // Looking up by span means a string is made only for a text not met before.
        var lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(chars, out var known))
        {
            return known;
        }

        var text = new string(chars);
        if (texts.Count < KeptTexts)
        {
            texts.Add(text, text);
        }

        return text;
    }

    /// <summary>
    /// Worded to follow "a list of", hence the plurals: a float[] member given 5 reports "expected
    /// a list of numbers, found the number 5".
    /// </summary>
    private static string Expected(Type type) =>
        type == typeof(string) ? "a text"
        : type == typeof(bool) ? "true or false"
        : type == typeof(int) || type == typeof(long) ? "whole numbers"
        : type == typeof(float) || type == typeof(double) ? "numbers"
        : type.Name;

    /// <summary>A short description of a JSON value for messages.</summary>
    public static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{json.GetString()}\"",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        JsonValueKind.Array => $"a list of {json.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
