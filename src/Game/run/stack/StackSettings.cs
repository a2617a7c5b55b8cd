using System.Globalization;
using System.Reflection;
using RunwayRush.Engine.Assets;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>The stack runner's scene: the runner's chains, steering and waves, its track and its run loop; authored in content.</summary>
public sealed class StackSettings : SingletonAsset<StackSettings>
{
    // Stack settings
    public float frontStackOffset = 1f;
    public float backStackOffset = 1f;
    public float startStackCount = 3f;

    /// <summary>The most pieces a chain holds besides its head.</summary>
    public int maxStackCount = StackController.DefaultMaxStackCount;

    // Player settings
    public float maxXPos = 4.5f;
    public float minXPos = -4.5f;
    public float forwardSpeed = 3f;
    public float sensitivity = 20f;

    // Wave settings
    public float waveFrequency = 0.05f;
    public float wavePunchScale = 0.5f;

    // Scene settings

    /// <summary>Length of the track in metres; the run ends at its end.</summary>
    public float trackLength = 600f;

    /// <summary>Metres between two dominoes standing on the track for the front chain; 0: none.</summary>
    public float pickupEvery = 30f;

    /// <summary>Seconds after which the run starts by itself when nobody has tapped.</summary>
    public float startAfter = 1f;

    /// <summary>Seconds from the end of a run to the scene's reload.</summary>
    public float restartAfter = 2f;

    /// <summary>Gives a runner these settings.</summary>
    public void Apply(StackController runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        runner.frontStackOffset = frontStackOffset;
        runner.backStackOffset = backStackOffset;
        runner.startStackCount = startStackCount;
        runner.maxStackCount = maxStackCount;
        runner.maxXPos = maxXPos;
        runner.minXPos = minXPos;
        runner.forwardSpeed = forwardSpeed;
        runner.sensitivity = sensitivity;
        runner.waveFrequency = waveFrequency;
        runner.wavePunchScale = wavePunchScale;
    }

    /// <summary>What makes the scene impossible, each at the field's name.</summary>
    public IEnumerable<(string Field, string Problem)> Problems()
    {
        foreach (var field in typeof(StackSettings).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(float) && (float)field.GetValue(this)! is var value && (!float.IsFinite(value) || Math.Abs(value) > GameConfigCheck.MaxMagnitude))
            {
                yield return (field.Name, $"{Show(value)}: expected a number from {Show(-GameConfigCheck.MaxMagnitude)} to {Show(GameConfigCheck.MaxMagnitude)}");
            }
        }

        if (waveFrequency <= 0f)
        {
            yield return (nameof(waveFrequency), $"{Show(waveFrequency)}: the seconds between two punches of a wave must be above 0");
        }

        if (maxStackCount < 0)
        {
            yield return (nameof(maxStackCount), $"{maxStackCount}: expected 0 or more pieces");
        }

        if (maxStackCount > PlayLimits.StackPieces)
        {
            yield return (nameof(maxStackCount), $"{PlayLimits.Number(maxStackCount)} pieces; a chain holds at most {PlayLimits.Number(PlayLimits.StackPieces)}");
        }

        if (startStackCount > PlayLimits.StackPieces)
        {
            yield return (nameof(startStackCount), $"{Show(startStackCount)} pieces; a chain starts with at most {PlayLimits.Number(PlayLimits.StackPieces)}");
        }

        if (trackLength > PlayLimits.StackTrackLength)
        {
            yield return (nameof(trackLength), $"{Show(trackLength)} m; the stack runner's track is at most {PlayLimits.Number(PlayLimits.StackTrackLength)} m long");
        }

        if (pickupEvery is > 0f and < PlayLimits.StackPickupSpacing)
        {
            yield return (nameof(pickupEvery), $"{Show(pickupEvery)} m; pickups stand at least {PlayLimits.Number(PlayLimits.StackPickupSpacing)} m apart (or 0 for none)");
        }

        if (minXPos > maxXPos)
        {
            yield return (nameof(minXPos), $"{Show(minXPos)} is above maxXPos ({Show(maxXPos)})");
        }

        if (forwardSpeed / 10f > GameConfigCheck.MaxStepDistance)
        {
            yield return (nameof(forwardSpeed), $"{Show(forwardSpeed)}: the runner moves a tenth of it per physics step, at most {Show(GameConfigCheck.MaxStepDistance)} metres; use at most {Show(GameConfigCheck.MaxStepDistance * 10f)}");
        }

        if (pickupEvery < 0f)
        {
            yield return (nameof(pickupEvery), $"{Show(pickupEvery)}: expected 0 (none) or metres above 0");
        }

        if (trackLength <= 0f)
        {
            yield return (nameof(trackLength), $"{Show(trackLength)}: expected a length above 0");
        }
    }

    /// <summary>Reports the values read from content that make the scene impossible.</summary>
    protected override void OnLoaded()
    {
        if (ContentFile is null)
        {
            return;
        }

        foreach (var (field, problem) in Problems())
        {
            Library?.ReportError(new ContentError(ContentFile, $"{ContentPath ?? "$"}.{field}", problem));
        }

        // Reported, and played at the limits: the scene shows the problem instead of building without end.
        maxStackCount = Math.Min(maxStackCount, PlayLimits.StackPieces);
        startStackCount = Math.Min(startStackCount, PlayLimits.StackPieces);
        trackLength = Math.Min(trackLength, PlayLimits.StackTrackLength);
        if (pickupEvery is > 0f and < PlayLimits.StackPickupSpacing)
        {
            pickupEvery = PlayLimits.StackPickupSpacing;
        }
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
