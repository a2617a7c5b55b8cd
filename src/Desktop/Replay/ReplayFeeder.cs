using System.Runtime.InteropServices;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Replay;

/// <summary>
/// Hands a recording's frames to a world one by one: before each, the fingers, keys, screen and window commands
/// recorded for it, in their order; the frame is then run with the recorded step.
/// </summary>
public sealed class ReplayFeeder
{
    private readonly Recording recording;
    private readonly FrameReader reader;
    private float step;
    private long runLeft;

    /// <summary>Starts at the recording's first frame.</summary>
    public ReplayFeeder(Recording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        this.recording = recording;
        if (!MemoryMarshal.TryGetArray(recording.FrameStream, out var segment))
        {
            throw new InvalidOperationException("A recording's frames are held in an array.");
        }

        reader = new FrameReader(segment.Array!, segment.Offset, segment.Offset + segment.Count);
    }

    /// <summary>Frames handed over so far.</summary>
    public long FramesPlayed { get; private set; }

    /// <summary>True once every recorded frame was handed over.</summary>
    public bool Done => FramesPlayed >= recording.FrameCount;

    /// <summary>Sets the screen and input the recording starts with; call once, before the first frame.</summary>
    public void Start(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Input.ScreenSize = recording.Header.Screen;
        world.Input.DeltaScale = recording.Header.DeltaScale;
    }

    /// <summary>
    /// Applies the next frame's recorded input to the world and the pause, and gives the step to run the frame
    /// with; false when the recording has no frame left.
    /// </summary>
    public bool NextFrame(World world, TimePause pause, out float frameStep)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(pause);
        frameStep = step;
        if (Done)
        {
            return false;
        }

        while (runLeft == 0)
        {
            reader.Entry(reader.Tag(), (tag, values) => Apply(world, pause, tag, values));
        }

        runLeft--;
        FramesPlayed++;
        frameStep = step;
        return true;
    }

    private void Apply(World world, TimePause pause, RecordingFormat.Tag tag, FrameReader.Values values)
    {
        var input = world.Input;
        switch (tag)
        {
            case RecordingFormat.Tag.Frames:
                runLeft = values.Count;
                break;
            case RecordingFormat.Tag.Step:
                step = values.Number;
                break;
            case RecordingFormat.Tag.Screen:
                input.ScreenSize = values.Point;
                input.DeltaScale = values.Number;
                break;
            case RecordingFormat.Tag.PointerSet when values.Flag == 0:
                input.SetPointer(values.Id, values.Point);
                break;
            case RecordingFormat.Tag.PointerSet:
                input.SetPointer(values.Id, values.Point, overUi: values.Flag == 2);
                break;
            case RecordingFormat.Tag.PointerReleased:
                input.ReleasePointer(values.Id);
                break;
            case RecordingFormat.Tag.Key:
                input.PressKey((char)values.Id);
                break;
            case RecordingFormat.Tag.Command:
                Run(world, pause, (HostCommand)values.Id);
                break;
        }
    }

    private static void Run(World world, TimePause pause, HostCommand command)
    {
        switch (command)
        {
            case HostCommand.ToggleSound:
                SettingsShortcuts.ToggleSound(world);
                break;
            case HostCommand.ToggleSettings:
                SettingsShortcuts.ToggleSettings(world);
                break;
            case HostCommand.Pause:
                pause.Pause();
                break;
            case HostCommand.Resume:
                pause.Resume();
                break;
        }
    }
}
