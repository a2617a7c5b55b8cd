using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A value over time given by keys (x: time, y: value), straight between keys and flat beyond them.</summary>
public sealed class AnimationCurve
{
    /// <summary>The keys in time order.</summary>
    public List<Vector2> keys = [];

    /// <summary>The value at a time.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0;
        }

        if (time <= keys[0].X)
        {
            return keys[0].Y;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var (a, b) = (keys[i - 1], keys[i]);
            if (time <= b.X)
            {
                return b.X == a.X ? b.Y : a.Y + ((b.Y - a.Y) * (time - a.X) / (b.X - a.X));
            }
        }

        return keys[^1].Y;
    }
}
