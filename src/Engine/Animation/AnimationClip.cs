namespace RunwayRush.Engine.Animation;

/// <summary>A named stretch of animation of a set length that loops or holds at its end, with events at moments of it.</summary>
/// <remarks>The clip carries no poses: a drawer poses its character from the state's name and normalised time.</remarks>
public sealed class AnimationClip
{
    private readonly List<ClipEvent> events = [];
    private readonly List<float> fractions = [];

    /// <summary>Makes a clip of the given length in seconds.</summary>
    public AnimationClip(string name, float length, ClipEnd end = ClipEnd.Loop)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts more than zero seconds.");
        }

        Name = name;
        Length = length;
        End = end;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether the clip loops or holds at its end.</summary>
    public ClipEnd End { get; }

    /// <summary>True for a looping clip.</summary>
    public bool Loops => End == ClipEnd.Loop;

    /// <summary>The events in the order of their moments (ties in the order they were added).</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Adds an event; a moment in seconds must lie within the clip.</summary>
    public AnimationClip AddEvent(ClipEvent clipEvent)
    {
        ArgumentNullException.ThrowIfNull(clipEvent);
        var fraction = clipEvent.FractionOf(Length);
        if (fraction > 1f + 1e-6f)
        {
            throw new ArgumentOutOfRangeException(nameof(clipEvent), clipEvent.Time, $"Clip '{Name}' lasts {Length} s; the event lies after its end.");
        }

        fraction = MathF.Min(fraction, 1f);
        var index = fractions.Count;
        while (index > 0 && fractions[index - 1] > fraction)
        {
            index--;
        }

        events.Insert(index, clipEvent);
        fractions.Insert(index, fraction);
        return this;
    }

    /// <summary>The moment of event <paramref name="index"/> as a fraction of the clip.</summary>
    internal float FractionAt(int index) => fractions[index];

    /// <inheritdoc/>
    public override string ToString() => Name;
}
