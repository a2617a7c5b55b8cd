using System.Numerics;
using RunwayRush.Engine.UI;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The pause screen's two buttons, Resume and Quit, laid out on the screen, with the keyboard and pad focus between
/// them: the arrows, Tab and the d-pad move it, Enter and the pad's bottom face button press it. Resume has the
/// focus whenever the game pauses, so Enter resumes as it always did.
/// </summary>
internal sealed class PauseMenu
{
    /// <summary>The buttons, left to right.</summary>
    public static readonly IReadOnlyList<string> Captions = ["RESUME", "QUIT"];

    /// <summary>The index of Resume.</summary>
    public const int Resume = 0;

    /// <summary>The index of Quit.</summary>
    public const int Quit = 1;

    /// <summary>The button with the focus.</summary>
    public int Focus { get; private set; }

    /// <summary>True once a focus key moved the focus in this pause, so the ring shows.</summary>
    public bool RingShown { get; private set; }

    /// <summary>Gives the focus back to Resume, its ring hidden (the game just paused).</summary>
    public void Reset()
    {
        Focus = Resume;
        RingShown = false;
    }

    /// <summary>Moves the focus to the other button and shows the ring.</summary>
    public void Move()
    {
        Focus = (Focus + 1) % Captions.Count;
        RingShown = true;
    }

    /// <summary>A button's box on a screen of the given size, in pixels from the top-left corner.</summary>
    public static UiRect ButtonRect(int index, Vector2 screen)
    {
        var unit = MathF.Min(screen.X / 1080f, screen.Y / 1920f);
        var size = new Vector2(380f, 140f) * unit;
        var centre = new Vector2((screen.X / 2f) + ((index == Resume ? -1f : 1f) * 215f * unit), (screen.Y * 0.45f) + (330f * unit));
        return new UiRect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>The button at a screen point, or -1.</summary>
    public static int ButtonAt(Vector2 point, Vector2 screen)
    {
        for (var i = 0; i < Captions.Count; i++)
        {
            if (ButtonRect(i, screen).Contains(point))
            {
                return i;
            }
        }

        return -1;
    }
}
