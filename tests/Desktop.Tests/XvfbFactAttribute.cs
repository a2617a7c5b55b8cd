namespace RunwayRush.Desktop.Tests;

/// <summary>A test that starts a virtual X server of its own; it reports itself skipped where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.FindServer() is null)
        {
            Skip = "Xvfb is not installed (.ci/run installs it)";
        }
    }
}
