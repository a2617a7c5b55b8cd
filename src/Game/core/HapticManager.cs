using System.Collections.Immutable;
using RunwayRush.Game.Platform;

namespace RunwayRush.Game.Core;

/// <summary>
/// Turns the run's pulse kinds into pulses of the platform's vibration and holds the vibration switch
/// ("Haptic": 1 on, anything else off). The store is read again at every pulse, so a switch written by anyone
/// takes effect at the next one.
/// </summary>
public sealed class HapticManager : MonoSingleton<HapticManager>
{
    /// <summary>Store key of the vibration switch.</summary>
    public const string HAPTIC_KEY = "Haptic";

    // The vibration kit's kinds for Medium, Heavy, Success and Failure; every other type is a light impact.
    private static readonly ImmutableArray<HapticKind> KindsFromMedium = [HapticKind.Medium, HapticKind.Heavy, HapticKind.Success, HapticKind.Failure];

    /// <summary>The switch as last read or set.</summary>
    public bool isHapticOn;

    /// <summary>1 when vibration is on.</summary>
    public int hapticState;

    /// <summary>The vibration kit's kind for a pulse type.</summary>
    public static HapticKind KindOf(HapticType type)
    {
        var value = (int)type;
        return value is >= 1 and <= 4 ? KindsFromMedium[value - 1] : HapticKind.Light;
    }

    /// <summary>One pulse, if vibration is on.</summary>
    public void HapticFeedback(HapticType type)
    {
        isHapticOn = World.Preferences.GetInt(HAPTIC_KEY, 1) == 1;
        if (!isHapticOn)
        {
            return;
        }

        GamePlatform.Of(World).Haptics.Play(KindOf(type));
    }

    /// <summary>Flips the vibration switch and keeps it.</summary>
    public void ToggleHaptic()
    {
        hapticState = hapticState != 1 ? 1 : 0;
        isHapticOn = hapticState == 1;
        World.Preferences.SetInt(HAPTIC_KEY, hapticState);
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        hapticState = World.Preferences.GetInt(HAPTIC_KEY, 1);
        isHapticOn = hapticState == 1;
    }
}
