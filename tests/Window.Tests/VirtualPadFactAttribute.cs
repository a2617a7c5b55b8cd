namespace RunwayRush.Window.Tests;

/// <summary>A window test played with a virtual gamepad: skipped, saying why, where one cannot be made or the window suite's tools are missing.</summary>
public sealed class VirtualPadFactAttribute : FactAttribute
{
    public VirtualPadFactAttribute()
    {
        Skip = new WindowSuiteFactAttribute().Skip ?? VirtualPad.Unavailable;
    }
}
