using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Ui;

/// <summary>
/// The frame-rate counter: frames and milliseconds per frame over each interval, written into a text field when
/// it has one, otherwise drawn as a label at a screen corner.
/// </summary>
public sealed class FPSDisplay : Component
{
    /// <summary>Font size of the label.</summary>
    public int size = 16;

    /// <summary>The label's offset from the left (or right) and top edge, in pixels.</summary>
    public Vector2 position = new(16f, 16f);

    /// <summary>The edge the offset is measured from.</summary>
    public Alignment alignment = Alignment.Left;

    /// <summary>The label's colour.</summary>
    public Vector4 colour = new(0f, 1f, 0f, 1f);

    /// <summary>Seconds of one measuring interval.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Time summed in the current interval.</summary>
    public float elapsedIntervalTime;

    /// <summary>Frames counted in the current interval.</summary>
    public int intervalFrameCount;

    /// <summary>The field written instead of drawing a label, when set.</summary>
    public UiText? counterText;

    /// <summary>Share of the font size one character takes, to place a right-aligned label.</summary>
    public const float CharacterWidth = 0.6f;

    /// <summary>Frames per second of the last interval.</summary>
    public float fps { get; private set; }

    /// <summary>Milliseconds per frame of the last interval.</summary>
    public float frameMS { get; private set; }

    /// <summary>The counter as shown.</summary>
    public string CounterText => string.Format(CultureInfo.InvariantCulture, "FPS: {0} ({1} ms)", fps, frameMS);

    /// <summary>Where the label's top-left corner goes on a screen of the width.</summary>
    public Vector2 LabelPosition(float screenWidth, string text)
    {
        var x = alignment == Alignment.Right ? screenWidth - position.X - (text.Length * size * CharacterWidth) : position.X;
        return new Vector2(x, position.Y);
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        intervalFrameCount++;
        elapsedIntervalTime += World.Time.UnscaledDeltaTime;
        // A zero elapsed time would divide by zero: the last figures stay until time has passed.
        if (elapsedIntervalTime >= updateInterval && elapsedIntervalTime > 0f)
        {
            fps = MathF.Round(intervalFrameCount / elapsedIntervalTime, 2, MidpointRounding.ToEven);
            frameMS = MathF.Round(elapsedIntervalTime * 1000f / intervalFrameCount, 2, MidpointRounding.ToEven);
            intervalFrameCount = 0;
            elapsedIntervalTime = 0f;
        }

        var text = CounterText;
        if (counterText is not null)
        {
            counterText.Text = text;
        }
        else
        {
            World.Ui.Label(LabelPosition(World.Input.ScreenSize.X, text), text, size, colour);
        }
    }
}
