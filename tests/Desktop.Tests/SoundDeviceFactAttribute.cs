namespace RunwayRush.Desktop.Tests;

/// <summary>
/// A window test that records the sound server's output: it reports itself skipped, with the reason, without a
/// display, without the recorder <c>parec</c> or without a running sound server (.ci/run starts one).
/// </summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: DISPLAY is unset, so no window can be opened (run under xvfb-run, as .ci/run does)";
        }
        else if (FindRecorder() is null)
        {
            Skip = "parec is not installed (.ci/run installs pulseaudio-utils)";
        }
        else if (!HasSoundServer())
        {
            Skip = "no sound server: neither PULSE_SERVER nor $XDG_RUNTIME_DIR/pulse/native (.ci/run starts PulseAudio with a null sink)";
        }
    }

    /// <summary>The parec program on the PATH, or null.</summary>
    public static string? FindRecorder() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "parec"))
            .FirstOrDefault(File.Exists);

    private static bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "pulse", "native"));
    }
}
