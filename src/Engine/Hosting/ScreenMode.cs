namespace RunwayRush.Engine.Hosting;

/// <summary>
/// Full screen or a window, between the game and its host: the host reports what the screen is each frame and takes
/// the game's request, if any, before the next. A host without a window keeps the request unanswered.
/// </summary>
public sealed class ScreenMode
{
    private bool? requested;

    /// <summary>True while the game fills the screen; reported by the host.</summary>
    public bool IsFullscreen { get; set; }

    /// <summary>Asks the host to fill the screen, or to go back to a window.</summary>
    public void Request(bool fullscreen)
    {
        requested = fullscreen;
        // Shown at once as asked, so a switch does not flick back for the frame the host takes to answer.
        IsFullscreen = fullscreen;
    }

    /// <summary>Host side: the request made since the last call, or null; taking it clears it.</summary>
    public bool? TakeRequest()
    {
        var taken = requested;
        requested = null;
        return taken;
    }
}
