using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine;
using RunwayRush.Game.Platform;

namespace RunwayRush.Desktop.Platform;

/// <summary>
/// The desktop's vibration: no motor is there, so a pulse is a short shake of the main camera whose strength
/// follows the kind. Every pulse is counted by kind and recorded in the log at debug level.
/// </summary>
public sealed class DesktopHaptics(DebugLog log) : IHaptics, IWorldBound
{
    private readonly Dictionary<HapticKind, int> counts = Enum.GetValues<HapticKind>().ToDictionary(kind => kind, _ => 0);
    private World? world;

    /// <summary>Pulses played so far, by kind (every kind listed, 0 when none).</summary>
    public IReadOnlyDictionary<HapticKind, int> Counts => counts;

    /// <summary>How far, in world units, a pulse of the kind shakes the camera.</summary>
    public static float StrengthOf(HapticKind kind) => kind switch
    {
        HapticKind.Selection => 0.03f,
        HapticKind.Light => 0.05f,
        HapticKind.Medium => 0.1f,
        HapticKind.Heavy => 0.22f,
        HapticKind.Success => 0.14f,
        HapticKind.Warning => 0.12f,
        HapticKind.Failure => 0.18f,
        _ => 0f,
    };

    /// <inheritdoc/>
    public void Join(World world) => this.world = world;

    /// <inheritdoc/>
    public void Play(HapticKind kind)
    {
        counts[kind] = counts.GetValueOrDefault(kind) + 1;
        log.Debug($"haptics: {kind} pulse");
        if (world?.Rendering.MainCamera?.SceneObject is not { } camera)
        {
            return;
        }

        var shake = camera.GetComponent<CameraShake>() ?? camera.AddComponent<CameraShake>();
        shake.Shake(StrengthOf(kind));
    }
}
