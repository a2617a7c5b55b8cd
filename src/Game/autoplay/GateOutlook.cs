using RunwayRush.Game.Run;

namespace RunwayRush.Game.Autoplay;

/// <summary>
/// What a gate will be worth when the bot reaches it: its value after the shots the bot can still put into it
/// (once its planks and bricks are gone), weighed against what the runner has now. Below 0 the gate does harm;
/// 0 means no use (its planks will still bar it, or it would add nothing).
/// </summary>
public static class GateOutlook
{
    // Shots expected to land of those the fire rate gives in the time left, so a red gate is not counted green too early.
    private const float Landing = 0.75f;

    /// <summary>Shots that reach a gate <paramref name="distance"/> ahead before the runner does.</summary>
    public static int ShotsBefore(float distance, float range, float shotsPerSecond, float speed)
    {
        if (!(distance > 0f) || !(speed > 0f) || !(shotsPerSecond > 0f) || !(range > 0f))
        {
            return 0;
        }

        var seconds = MathF.Min(distance, range) / speed;
        var shots = seconds * shotsPerSecond * Landing;
        return float.IsFinite(shots) ? (int)MathF.Min(shots, 1e6f) : 0;
    }

    /// <summary>The gate's value once the shots have landed; null when its planks will still bar it.</summary>
    public static float? ValueAfter(float value, bool increaseByRate, int increaseRate, int damage, int planks, int bricks, int shots)
    {
        var left = shots - Math.Max(0, planks);
        if (planks > 0 && left < 0)
        {
            return null;
        }

        var growing = Math.Max(0, left - Math.Max(0, bricks));
        return value + (growing * (float)(increaseByRate ? increaseRate : damage));
    }

    /// <summary>
    /// The worth of running through a gate of the kind with the value: the share by which it raises what it
    /// raises (0.2 for a fifth more range), negative when it lowers it.
    /// </summary>
    public static float Worth(GateType type, float value, RunnerNumbers runner)
    {
        if (!float.IsFinite(value))
        {
            return 0f;
        }

        return type switch
        {
            GateType.DoubleShoot => runner.DoubleShot ? 0f : 1f,
            GateType.FireRate => value / 60f / MathF.Max(runner.FireRate, 0.1f),
            GateType.FireRange => value / MathF.Max(runner.FireRange, 1f),
            GateType.Damage => value / MathF.Max(runner.Damage, 1f),
            // A coin's worth of money is small beside a stat: a hundred of it counts as one whole share.
            GateType.Money => value * MathF.Max(runner.Income, 0f) / 100f,
            _ => value / 20f,
        };
    }
}

/// <summary>The runner's numbers a gate is weighed against.</summary>
public readonly record struct RunnerNumbers(float FireRate, float FireRange, float Damage, float Income, bool DoubleShot);
