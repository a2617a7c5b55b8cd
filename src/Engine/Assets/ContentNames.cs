using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace RunwayRush.Engine.Assets;

/// <summary>
/// Reads the names of JSON properties without making a string of each: a level of many thousand objects
/// names the same few fields over and over.
/// </summary>
public static class ContentNames
{
    /// <summary>The longest name read into a caller's buffer; a longer one, or one with escapes, is made a string.</summary>
    public const int MaxLength = 64;

    /// <summary>The property's name, in <paramref name="buffer"/> (of <see cref="MaxLength"/> chars) when it fits.</summary>
    public static ReadOnlySpan<char> Of(JsonProperty property, Span<char> buffer)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(property);
        return raw.Length <= buffer.Length && !raw.Contains((byte)'\\') && Encoding.UTF8.TryGetChars(raw, buffer, out var written)
            ? buffer[..written]
            : property.Name;
    }

    /// <summary>True when the name is one of the names.</summary>
    public static bool IsOneOf(ReadOnlySpan<char> name, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        for (var i = 0; i < names.Count; i++)
        {
            if (name.SequenceEqual(names[i]))
            {
                return true;
            }
        }

        return false;
    }
}
