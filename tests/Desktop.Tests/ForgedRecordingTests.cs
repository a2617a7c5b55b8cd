using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using RunwayRush.Desktop.Replay;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Tests;

/// <summary>Recordings made by hand with a good checksum, holding what no run of the game writes.</summary>
public sealed class ForgedRecordingTests : IDisposable
{
    private const float Sixtieth = 1f / 60f;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The bytes of a recording whose frames are the given entries, its ending counting the given frames.
    private static byte[] Forge(Action<BinaryWriter> entries, long frames, Vector2? screen = null)
    {
        var size = screen ?? new Vector2(540, 960);
        using var body = new MemoryStream();
        using (var output = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            output.Write("RRREPLAY"u8);
            output.Write((ushort)1);
            var header = Encoding.UTF8.GetBytes(FormattableString.Invariant(
                $$$"""{"game":"Runway Rush","content":"forged","recordedIn":"headless","seed":1,"scene":"game","levelFile":null,"autoplay":false,"dev":false,"screen":[{{{size.X}}},{{{size.Y}}}],"deltaScale":1,"progress":{}}"""));
            output.Write7BitEncodedInt(header.Length);
            output.Write(header);
            entries(output);
            output.Write((byte)RecordingFormat.Tag.End);
            var trailer = Encoding.UTF8.GetBytes(FormattableString.Invariant($$"""{"frames":{{frames}},"summary":null}"""));
            output.Write7BitEncodedInt(trailer.Length);
            output.Write(trailer);
        }

        var bytes = body.ToArray();
        return [.. bytes, .. SHA256.HashData(bytes)];
    }

    private static void Step(BinaryWriter output, float seconds)
    {
        output.Write((byte)RecordingFormat.Tag.Step);
        output.Write(seconds);
    }

    private static void Frames(BinaryWriter output, long count)
    {
        output.Write((byte)RecordingFormat.Tag.Frames);
        output.Write7BitEncodedInt64(count);
    }

    private static void Fingers(BinaryWriter output, int count)
    {
        for (var id = 0; id < count; id++)
        {
            output.Write((byte)RecordingFormat.Tag.PointerSet);
            output.Write7BitEncodedInt(id);
            output.Write(100f);
            output.Write(100f);
            output.Write((byte)1);
        }
    }

    private static void Screen(BinaryWriter output, float side)
    {
        output.Write((byte)RecordingFormat.Tag.Screen);
        output.Write(side);
        output.Write(side);
        output.Write(1f);
    }

    private static byte[] Played(long frames, float step = Sixtieth, int fingers = 0, float? screen = null) => Forge(
        output =>
        {
            Step(output, step);
            Fingers(output, fingers);
            if (screen is float side)
            {
                Screen(output, side);
            }

            Frames(output, frames);
        },
        frames);

    public static TheoryData<string, byte[], string?> Cases => new()
    {
        { "frames at the limit", Played(PlayLimits.RecordingFrames), null },
        { "a trillion frames", Played(1_000_000_000_000), "it runs 1,000,000,000,000 frames after frame 0, past the 10,000,000 frames a recording may hold" },
        { "the most frames a number holds", Played(long.MaxValue), "it runs 9,223,372,036,854,775,807 frames after frame 0, past the 10,000,000 frames a recording may hold" },
        { "the longest step", Played(10, step: PlayLimits.FrameStep), null },
        { "a step of a million seconds", Played(10, step: 1_000_000f), "it holds a frame step of 1,000,000 s after frame 0, longer than the 0.1 s a frame may be" },
        { "fingers at the limit", Played(10, fingers: PlayLimits.FingersDown), null },
        { "200,000 fingers down", Played(10, fingers: 200_000), "it puts 33 fingers down at once after frame 0, more than the 32 a recording may hold" },
        { "the largest screen", Played(10, screen: PlayLimits.ScreenSide), null },
        { "a screen past it", Played(10, screen: 32_767f), "it names a screen of 32,767 × 32,767 pixels after frame 0; a screen is 0 to 8,192 pixels a side" },
        { "a screen of minus a billion", Played(10, screen: -1e9f), "it names a screen of -1,000,000,000 × -1,000,000,000 pixels after frame 0; a screen is 0 to 8,192 pixels a side" },
        { "a header's screen of minus a billion", Forge(o => Frames(o, 10), 10, new Vector2(-1e9f)), "its header names a screen of -1,000,000,000 × -1,000,000,000 pixels; a screen is 0 to 8,192 pixels a side" },
        { "a header's screen past the limit", Forge(o => Frames(o, 10), 10, new Vector2(32_767f)), "its header names a screen of 32,767 × 32,767 pixels; a screen is 0 to 8,192 pixels a side" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_forged_recording_within_the_limits_reads_and_one_past_them_is_refused_naming_the_value_and_the_limit(string because, byte[] bytes, string? problem)
    {
        if (problem is null)
        {
            Assert.True(Recording.Parse(bytes).FrameCount > 0, because);
        }
        else
        {
            Assert.Equal(problem, Assert.Throws<RecordingException>(() => Recording.Parse(bytes)).Message);
        }
    }

    [Theory]
    [InlineData("a trillion frames")]
    [InlineData("a step of a million seconds")]
    [InlineData("200,000 fingers down")]
    [InlineData("a header's screen of minus a billion")]
    public void The_program_refuses_a_forged_recording_in_one_line_with_exit_1_and_no_stack_trace(string because)
    {
        var path = folder.File("forged.rec");
        File.WriteAllBytes(path, (byte[])Cases.First(row => (string)row[0] == because)[1]);

        var run = GameProcess.Run(["--headless", "--replay", path]);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"RunwayRush: cannot replay '{path}': it", line, StringComparison.Ordinal);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void A_recording_that_is_a_device_or_a_pipe_is_refused_unread()
    {
        File.CreateSymbolicLink(folder.File("zero.rec"), "/dev/zero");

        Assert.Equal("it is a link to a device, not a file", Assert.Throws<RecordingException>(() => Recording.Read(folder.File("zero.rec"))).Message);
        Assert.Equal("it is a device, not a file", Assert.Throws<RecordingException>(() => Recording.Read("/dev/zero")).Message);
    }
}
