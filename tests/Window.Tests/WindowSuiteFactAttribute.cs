namespace RunwayRush.Window.Tests;

/// <summary>
/// A test that plays the game in a window through real X input and reads the screen: it reports itself skipped,
/// naming what is missing, where the virtual display, the input tool, the window dump or the text reader is not
/// installed (.ci/run installs them).
/// </summary>
public sealed class WindowSuiteFactAttribute : FactAttribute
{
    private static readonly string[] Needed = ["Xvfb", "xdotool", "xwd", "tesseract"];

    public WindowSuiteFactAttribute()
    {
        var missing = Needed.Where(program => !Tool.IsInstalled(program)).ToList();
        if (missing.Count > 0)
        {
            Skip = $"not installed: {string.Join(", ", missing)} (.ci/run installs them)";
        }
    }
}
