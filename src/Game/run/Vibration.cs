using RunwayRush.Engine;

/// <summary>
/// The vibration switch ("Haptic": 1 on, anything else off) and a pulse that respects it, through the platform's
/// haptics. The settings menu and the upgrade buttons go through here.
/// </summary>
public static class Vibration
{
    /// <summary>Store key of the vibration switch.</summary>
    public const string HAPTIC_KEY = "Haptic";

    /// <summary>Whether vibration is on.</summary>
    public static bool IsOn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Preferences.GetInt(HAPTIC_KEY, 1) == 1;
    }

    /// <summary>Flips the switch and keeps it.</summary>
    public static void Toggle(World world) => world.Preferences.SetInt(HAPTIC_KEY, IsOn(world) ? 0 : 1);

    /// <summary>Plays one pulse of the kind while vibration is on.</summary>
    public static void Pulse(World world, HapticKind kind)
    {
        if (IsOn(world))
        {
            GamePlatform.Of(world).Haptics.Play(kind);
        }
    }
}
