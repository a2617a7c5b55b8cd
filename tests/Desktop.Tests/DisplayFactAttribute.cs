namespace RunwayRush.Desktop.Tests;

/// <summary>A test that needs a display to open a window on; it reports itself skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: DISPLAY is unset, so no window can be opened (run under xvfb-run, as .ci/run does)";
        }
    }
}
