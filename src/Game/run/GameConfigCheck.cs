using System.Globalization;
using System.Reflection;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Time;

namespace RunwayRush.Game.Run;

/// <summary>The tuning values that make a run impossible, each with the range that works.</summary>
public static class GameConfigCheck
{
    /// <summary>No tuning value of this game comes near this magnitude; beyond it a value is a slip of the keyboard.</summary>
    public const float MaxMagnitude = 1e6f;

    /// <summary>Metres the runner may move in one physics step and still meet every trigger on its way, a finish row included.</summary>
    public const float MaxStepDistance = 2f;

    /// <summary>The fastest forward speed, in metres a second, at the default physics step.</summary>
    public const float MaxForwardSpeed = MaxStepDistance / GameTime.DefaultFixedStep;

    /// <summary>The widest lane and the fastest steering the game is made for; the track is 12 metres wide.</summary>
    public const float MaxLane = 100f;

    /// <summary>The double shot's spread, in degrees, that turns a bullet off the run.</summary>
    public const int MaxBulletRotation = 90;

    /// <summary>Every problem of the tuning, at the JSON path of the field.</summary>
    public static IReadOnlyList<ContentError> Problems(GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var file = config.ContentFile ?? config.Name;
        var root = config.ContentPath ?? "$";
        var problems = new List<ContentError>();
        void Refuse(string field, float value, string range) =>
            problems.Add(new ContentError(file, $"{root}.{field}", $"{Show(value)} makes the run impossible; {field} must be {range}"));

        foreach (var field in typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(float) && (float)field.GetValue(config)! is var value && (!float.IsFinite(value) || Math.Abs(value) > MaxMagnitude))
            {
                Refuse(field.Name, value, $"a number from {Show(-MaxMagnitude)} to {Show(MaxMagnitude)}");
            }
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        if (config.ForwardSpeed is <= 0 or > MaxForwardSpeed)
        {
            Refuse(nameof(GameConfig.ForwardSpeed), config.ForwardSpeed, $"above 0 and at most {Show(MaxForwardSpeed)} (metres a second; faster, the runner passes the finish in one physics step)");
        }

        if (config.HorizontalSpeed is <= 0 or > MaxLane)
        {
            Refuse(nameof(GameConfig.HorizontalSpeed), config.HorizontalSpeed, $"above 0 and at most {Show(MaxLane)}");
        }

        if (config.ClampedXValue is < 0 or > MaxLane)
        {
            Refuse(nameof(GameConfig.ClampedXValue), config.ClampedXValue, $"from 0 to {Show(MaxLane)} (metres either side of the middle)");
        }

        if (config.BulletSpeed <= 0)
        {
            Refuse(nameof(GameConfig.BulletSpeed), config.BulletSpeed, "above 0 (metres a second; a bullet that never reaches its range lives on)");
        }

        if (config.BulletRotation is >= MaxBulletRotation or <= -MaxBulletRotation)
        {
            Refuse(nameof(GameConfig.BulletRotation), config.BulletRotation, $"between {Show(-MaxBulletRotation)} and {Show(MaxBulletRotation)}, not reaching either (degrees; turned that far, a bullet of the double shot flies sideways or back)");
        }

        if (config.OutfitIncreaseAmount <= 0)
        {
            Refuse(nameof(GameConfig.OutfitIncreaseAmount), config.OutfitIncreaseAmount, "above 0 (it scales an outfit stand's threshold, which a stand divides by)");
        }

        if (config.HairBarHealth <= 0)
        {
            Refuse(nameof(GameConfig.HairBarHealth), config.HairBarHealth, "above 0 (fill points of one hair step; a full check steps until the fill is below it)");
        }

        if (config.BandForwardSpeed <= 0)
        {
            Refuse(nameof(GameConfig.BandForwardSpeed), config.BandForwardSpeed, "above 0 (metres a second a piece rides the conveyor band; at 0 it never reaches the station)");
        }

        if (config.BandObjectJumpSpeed <= 0)
        {
            Refuse(nameof(GameConfig.BandObjectJumpSpeed), config.BandObjectJumpSpeed, "above 0 (the seconds of a piece's hop onto the band, and the metres a second of its slide)");
        }

        if (config.BandAnimationSpeed < 0)
        {
            Refuse(nameof(GameConfig.BandAnimationSpeed), config.BandAnimationSpeed, "0 or more (the band's scroll a frame; below 0 the belt runs back from the station)");
        }

        // An empty list leaves the gates in their built colours; a short one would colour only some of their parts.
        void CheckGateColours(string field, List<Material> materials)
        {
            if (materials.Count is > 0 and < GatePrefab.ColouredParts)
            {
                problems.Add(new ContentError(file, $"{root}.{field}", $"{materials.Count} material(s) for the {GatePrefab.ColouredParts} coloured parts of a gate; give {GatePrefab.ColouredParts} or none"));
            }
        }

        CheckGateColours(nameof(GameConfig.GreenGateMats), config.GreenGateMats);
        CheckGateColours(nameof(GameConfig.RedGateMats), config.RedGateMats);
        return problems;
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
