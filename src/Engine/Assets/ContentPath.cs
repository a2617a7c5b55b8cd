using System.Globalization;

namespace RunwayRush.Engine.Assets;

/// <summary>
/// A JSON path in a content file ("$.objects[3].components[0].onHappened"), kept as its parts and written out only
/// when something needs it, as a problem does: a level of many thousand objects would otherwise make a text of
/// every path it passes. The parts after <see cref="MaxParts"/> are written out into the start.
/// </summary>
public readonly struct ContentPath
{
    /// <summary>The members and items kept as parts before they are written out.</summary>
    public const int MaxParts = 8;

    private readonly string start;
    private readonly Parts parts;
    private readonly int count;

    /// <summary>The path as written, with no parts after it.</summary>
    public ContentPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        start = path;
    }

    private ContentPath(string start, Parts parts, int count)
    {
        this.start = start;
        this.parts = parts;
        this.count = count;
    }

    /// <summary>The path of a member of the object here: "$.a" then "$.a.b".</summary>
    public ContentPath Member(string name) => With(new Part(name, -1));

    /// <summary>The path of an item of the list here: "$.a" then "$.a[2]".</summary>
    public ContentPath Item(int index) => With(new Part(null, index));

    /// <inheritdoc/>
    public override string ToString()
    {
        if (count == 0)
        {
            return start ?? "$";
        }

        // Measured first and written once: a level's callback owners each keep their path.
        var length = start.Length;
        for (var i = 0; i < count; i++)
        {
            var part = parts[i];
            length += part.Name is { } name ? name.Length + 1 : Digits(part.Index) + 2;
        }

        return string.Create(length, this, static (text, path) =>
        {
            path.start.AsSpan().CopyTo(text);
            var at = path.start.Length;
            for (var i = 0; i < path.count; i++)
            {
                var part = path.parts[i];
                if (part.Name is { } name)
                {
                    text[at++] = '.';
                    name.AsSpan().CopyTo(text[at..]);
                    at += name.Length;
                }
                else
                {
                    text[at++] = '[';
                    part.Index.TryFormat(text[at..], out var written, default, CultureInfo.InvariantCulture);
                    at += written;
                    text[at++] = ']';
                }
            }
        });
    }

    private static int Digits(int index)
    {
        if (index < 0)
        {
            return index.ToString(CultureInfo.InvariantCulture).Length;
        }

        var digits = 1;
        for (var rest = index / 10; rest > 0; rest /= 10)
        {
            digits++;
        }

        return digits;
    }

    private ContentPath With(Part part)
    {
        if (count == MaxParts)
        {
            return new ContentPath(ToString()).With(part);
        }

        var more = parts;
        more[count] = part;
        return new ContentPath(start ?? "$", more, count + 1);
    }

    private readonly record struct Part(string? Name, int Index);

    [System.Runtime.CompilerServices.InlineArray(MaxParts)]
    private struct Parts
    {
        private Part first;
    }
}
