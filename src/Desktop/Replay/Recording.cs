using System.Security.Cryptography;
using System.Text.Json.Nodes;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Desktop.Replay;

/// <summary>A recording read whole and checked: its header, its frames and how the recorded run ended.</summary>
public sealed class Recording
{
    /// <summary>
    /// Private, so an instance comes only from Parse, after its checks have passed.
    /// </summary>
    private Recording(RecordingHeader header, ReadOnlyMemory<byte> frames, long frameCount, JsonObject? summary)
    {
        Header = header;
        FrameStream = frames;
        FrameCount = frameCount;
        Summary = summary;
    }

    /// <summary>What the run started from.</summary>
    public RecordingHeader Header { get; }

    /// <summary>Frames the run played.</summary>
    public long FrameCount { get; }

    /// <summary>How the run ended (see <see cref="RunSummary"/>); null when it ended by a fault.</summary>
    public JsonObject? Summary { get; }

    /// <summary>The tagged entries of the frames, up to and without the end entry.</summary>
    internal ReadOnlyMemory<byte> FrameStream { get; }

    /// <summary>Reads and checks the recording in the file; one that cannot be replayed throws <see cref="RecordingException"/> saying why in one line.</summary>
    public static Recording Read(string path)
    {
        byte[] bytes;
        try
        {
            // A pipe or a device is never opened: the one would wait for a writer, the other never end.
            switch (PlainFile.Problem(path))
            {
                case "does not exist":
                    throw new RecordingException("there is no such file");
                case { } notAFile:
                    throw new RecordingException($"it {notAFile}");
            }

            var length = new FileInfo(path).Length;
            if (length > RecordingFormat.MaxBytes)
            {
                throw new RecordingException($"it is {length / (1024 * 1024)} MB, more than a recording can be ({RecordingFormat.MaxBytes / (1024 * 1024)} MB)");
            }

            bytes = PlainFile.ReadAllBytes(path, RecordingFormat.MaxBytes);
        }
        catch (FileRefusedException refused)
        {
            throw new RecordingException($"it {refused.Message}", refused);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"it cannot be read ({exception.Message.ReplaceLineEndings(" ")})", exception);
        }

        return Parse(bytes);
    }

    /// <summary>Reads and checks a recording held in memory; as <see cref="Read"/>.</summary>
    public static Recording Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var magic = RecordingFormat.Magic;
        if (bytes.Length == 0)
        {
            throw new RecordingException("the file is empty");
        }

        // The length test comes first: with fewer than 10 bytes (8 of magic, 2 of version) the
        // slice or the version read below could run past the end.
        if (bytes.Length < magic.Length + sizeof(ushort) || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
        {
            throw new RecordingException("it is not a Runway Rush recording (made with --record)");
        }

        var version = BitConverter.ToUInt16(bytes, magic.Length);
        if (version != RecordingFormat.Version)
        {
            // With Version at 1, a 2 is reported as a newer game's and a 0 as damage.
            throw new RecordingException(version > RecordingFormat.Version
                ? $"it was made by a newer game (recording format {version}; this game reads format {RecordingFormat.Version})"
                : $"it is damaged: it names the recording format {version}, which no game wrote");
        }

        var reader = new FrameReader(bytes, magic.Length + sizeof(ushort));
        var header = RecordingHeader.FromJson(reader.Json("header"));
        var start = reader.Position;
        var frames = reader.SkipFrames();
        // The reader now stands just past the one-byte End tag, which the 1 takes off: frames from
        // 500 with the tag at 800 leave the position at 801 and a length of 300. The slice shares
        // the caller's array without copying, so the bytes must not change while the recording is
        // in use.
        var stream = new ReadOnlyMemory<byte>(bytes, start, reader.Position - start - 1);
        var trailerBytes = reader.Json("ending");
        if (bytes.Length - reader.Position < RecordingFormat.ChecksumBytes)
        {
            throw new RecordingException($"it ends early, in its checksum after frame {frames} (cut short)");
        }

        if (bytes.Length - reader.Position > RecordingFormat.ChecksumBytes)
        {
            throw new RecordingException($"it is damaged: {bytes.Length - reader.Position - RecordingFormat.ChecksumBytes} bytes follow its end");
        }

        // Covers everything from the magic through the trailer, as the writer hashed it. The two
        // length checks above leave exactly 32 bytes for the comparison.
        var expected = SHA256.HashData(bytes.AsSpan(0, reader.Position));
        if (!expected.AsSpan().SequenceEqual(bytes.AsSpan(reader.Position)))
        {
            throw new RecordingException("it is damaged: its checksum does not match what it holds");
        }

        JsonObject? summary;
        try
        {
            var trailer = JsonNode.Parse(trailerBytes.Span) as JsonObject ?? throw new RecordingException("it is damaged: its ending is not an object");
            // The writer puts a JSON null here when it was given no summary, and that stays null.
            summary = trailer["summary"] as JsonObject;
            // A missing count compares as null and is refused too; one that is not a number throws
            // InvalidOperationException, caught below.
            if (trailer["frames"]?.GetValue<long>() != frames)
            {
                throw new RecordingException($"it is damaged: its ending counts {trailer["frames"]} frames, it holds {frames}");
            }
        }
        catch (Exception exception) when (exception is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            throw new RecordingException($"it is damaged: its ending does not read ({exception.Message.ReplaceLineEndings(" ")})", exception);
        }

        return new Recording(header, stream, frames, summary);
    }
}
