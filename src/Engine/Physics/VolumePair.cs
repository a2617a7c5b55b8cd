/*
 * Makes a pair of serials equal, hash and sort alike whichever comes first, provided it is built
 * through Of.
 */
namespace RunwayRush.Engine.Physics;

/// <summary>Two registration serials, lower first: the key of a pair and its place in dispatch order.</summary>
internal readonly struct VolumePair(int first, int second) : IEquatable<VolumePair>, IComparable<VolumePair>
{
    public readonly int First = first;

    public readonly int Second = second;

    /// <summary>
    /// Of(7, 3) and Of(3, 7) both give (3, 7); the constructor keeps its arguments as passed.
    /// </summary>
    public static VolumePair Of(int a, int b) => a < b ? new VolumePair(a, b) : new VolumePair(b, a);

    public bool Equals(VolumePair other) => First == other.First && Second == other.Second;

    public override bool Equals(object? obj) => obj is VolumePair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(First, Second);

    /// <summary>
    /// Second only breaks ties: (2, 9) sorts before (3, 1), which sorts before (3, 4).
    /// </summary>
    public int CompareTo(VolumePair other) => First != other.First ? First.CompareTo(other.First) : Second.CompareTo(other.Second);

    public override string ToString() => $"({First}, {Second})";
}
