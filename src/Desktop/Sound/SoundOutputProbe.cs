namespace RunwayRush.Desktop.Sound;

/// <summary>
/// Tells, before the sound library is asked, whether a Linux machine can have any sound output: a sound server's
/// socket or a sound card. Asking the library on a machine with neither fills the terminal with the sound
/// system's own errors.
/// </summary>
internal static class SoundOutputProbe
{
    private const string CardsFile = "/proc/asound/cards";

    /// <summary>False only on Linux with no sound server and no sound card; elsewhere the library is asked.</summary>
    public static bool MayHaveOutput(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        return HasSoundCard(File.Exists(CardsFile) ? File.ReadAllText(CardsFile) : null);
    }

    /// <summary>True when the kernel's card list names at least one card.</summary>
    public static bool HasSoundCard(string? cardsList) =>
        !string.IsNullOrWhiteSpace(cardsList) && !cardsList.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
}
