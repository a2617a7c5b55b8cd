using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using RunwayRush.Engine.Input;

namespace RunwayRush.Desktop.Replay;

/// <summary>
/// Writes a run as it is played: it hears the host's reports to the input, then each frame's step and screen,
/// and runs of frames that change nothing take one entry. <see cref="Finish"/> writes how the run ended and the
/// checksum; a recording never finished reads as cut short.
/// </summary>
public sealed class RecordingWriter : IInputCapture, IDisposable
{
    private const int FlushBytes = 64 * 1024;

    private readonly FileStream file;
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly MemoryStream body = new();
    private readonly BinaryWriter output;
    private readonly MemoryStream pending = new();
    private readonly BinaryWriter pendingOutput;
    private Vector2 screen;
    private float deltaScale;
    private int? stepBits;
    private long run;
    private bool finished;

    private RecordingWriter(FileStream file, RecordingHeader header)
    {
        this.file = file;
        output = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true);
        pendingOutput = new BinaryWriter(pending, Encoding.UTF8, leaveOpen: true);
        screen = header.Screen;
        deltaScale = header.DeltaScale;
        output.Write(RecordingFormat.Magic);
        output.Write(RecordingFormat.Version);
        WriteJson(header.ToJson());
        Flush();
    }

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Starts a recording in the file (replaced if there); an unusable path throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static RecordingWriter Create(string path, RecordingHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        try
        {
            return new RecordingWriter(file, header);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <inheritdoc/>
    public void PointerSet(int id, Vector2 position, bool? overUi)
    {
        pendingOutput.Write((byte)RecordingFormat.Tag.PointerSet);
        pendingOutput.Write7BitEncodedInt(id);
        pendingOutput.Write(position.X);
        pendingOutput.Write(position.Y);
        pendingOutput.Write((byte)(overUi is null ? 0 : overUi.Value ? 2 : 1));
    }

    /// <inheritdoc/>
    public void PointerReleased(int id)
    {
        pendingOutput.Write((byte)RecordingFormat.Tag.PointerReleased);
        pendingOutput.Write7BitEncodedInt(id);
    }

    /// <inheritdoc/>
    public void KeyPressed(char key)
    {
        pendingOutput.Write((byte)RecordingFormat.Tag.Key);
        pendingOutput.Write7BitEncodedInt(key);
    }

    /// <summary>Notes a host command made between frames, in its place among the fingers.</summary>
    public void Command(HostCommand command)
    {
        pendingOutput.Write((byte)RecordingFormat.Tag.Command);
        pendingOutput.Write((byte)command);
    }

    /// <summary>Notes that a frame of the step is about to run on the screen the input now has; call just before running it.</summary>
    public void FrameRuns(float step, InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var bits = BitConverter.SingleToInt32Bits(step);
        var screenChanged = input.ScreenSize != screen || BitConverter.SingleToInt32Bits(input.DeltaScale) != BitConverter.SingleToInt32Bits(deltaScale);
        Frames++;
        if (!screenChanged && pending.Length == 0 && bits == stepBits)
        {
            run++;
            return;
        }

        EndRun();
        if (screenChanged)
        {
            screen = input.ScreenSize;
            deltaScale = input.DeltaScale;
            output.Write((byte)RecordingFormat.Tag.Screen);
            output.Write(screen.X);
            output.Write(screen.Y);
            output.Write(deltaScale);
        }

        pendingOutput.Flush();
        body.Write(pending.GetBuffer(), 0, (int)pending.Length);
        pending.SetLength(0);
        if (bits != stepBits)
        {
            stepBits = bits;
            output.Write((byte)RecordingFormat.Tag.Step);
            output.Write(step);
        }

        run = 1;
        if (body.Length > FlushBytes)
        {
            Flush();
        }
    }

    /// <summary>
    /// Ends the recording with how the run ended (null when it ended by a fault and that could not be told),
    /// and its checksum. Input heard after the last frame is dropped.
    /// </summary>
    public void Finish(byte[]? summaryJson)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        EndRun();
        output.Write((byte)RecordingFormat.Tag.End);
        using (var trailer = new MemoryStream())
        {
            using (var json = new System.Text.Json.Utf8JsonWriter(trailer))
            {
                json.WriteStartObject();
                json.WriteNumber("frames", Frames);
                json.WritePropertyName("summary");
                if (summaryJson is null)
                {
                    json.WriteNullValue();
                }
                else
                {
                    json.WriteRawValue(summaryJson);
                }

                json.WriteEndObject();
            }

            WriteJson(trailer.ToArray());
        }

        Flush();
        file.Write(hash.GetHashAndReset());
        file.Flush(flushToDisk: true);
    }

    /// <summary>Closes the file; an unfinished recording stays cut short.</summary>
    public void Dispose()
    {
        output.Dispose();
        pendingOutput.Dispose();
        file.Dispose();
        hash.Dispose();
    }

    private void WriteJson(byte[] json)
    {
        output.Write7BitEncodedInt(json.Length);
        output.Write(json);
    }

    private void EndRun()
    {
        if (run > 0)
        {
            output.Write((byte)RecordingFormat.Tag.Frames);
            output.Write7BitEncodedInt64(run);
            run = 0;
        }
    }

    private void Flush()
    {
        output.Flush();
        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        hash.AppendData(bytes);
        file.Write(bytes);
        body.SetLength(0);
    }
}
