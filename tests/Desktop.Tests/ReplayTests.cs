/*
 * Checks that a recorded run plays back headless to the same end, and that a recording which is
 * damaged, made on other content or at odds with its stored ending is told apart. Tests make a
 * recording either by playing the game through RecordedRun or by writing frames and commands
 * straight to a RecordingWriter, then replay it and compare with RunSummary.Differences or
 * ReplaySetup.Verdict. The damage tests share the bytes of one recording, made on first use, and
 * work on copies.
 */
using System.Text.Json.Nodes;
using RunwayRush.Desktop.Headless;
using RunwayRush.Desktop.Replay;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Desktop.Tests;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Plays 400 frames of the bot once, on first use, and keeps the file's bytes for the tests
    /// that need them. It has a folder of its own, as the instance's folder belongs to a single
    /// test. The array is shared, so a test must change only a copy.
    /// </summary>
    private static readonly Lazy<byte[]> ShortRecording = new(() =>
    {
        using var folder = new TempFolder();
        RecordedRun.Play("--autoplay", "--frames", "400", "--record", folder.File("short.rec"));
        return File.ReadAllBytes(folder.File("short.rec"));
    });

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string[]> Runs => new()
    {
        { "a loss and a win of the bot", ["--autoplay", "--attempts", "2", "--seed", "3"] },
        { "the stack runner's scene", ["--scene", "stack", "--autoplay", "--attempts", "1", "--seed", "5"] },
        { "no input: the level waits for its tap", ["--frames", "240", "--seed", "7"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_played_back_headless_gives_the_same_report(string because, string[] args)
    {
        var path = folder.File("run.rec");
        var recorded = RecordedRun.Play([.. args, "--record", path]);

        var (recording, replayed, said) = RecordedRun.Replay(path);

        Assert.True(said.Length == 0, said);
        // The replay is held against the report of the live run and then against the summary
        // stored in the recording, which also shows that those two agree.
        Assert.Empty(RunSummary.Differences(RunSummary.Of(recorded), RunSummary.Of(replayed)));
        Assert.Empty(RunSummary.Differences(recording.Summary!, RunSummary.Of(replayed)));
        Assert.Equal(recorded.Frames, recording.FrameCount);
        Assert.Equal(recorded.Attempts.Select(a => (a.Level, a.Outcome, a.MoneyEarned)), replayed.Attempts.Select(a => (a.Level, a.Outcome, a.MoneyEarned)));
        Assert.Equal((recorded.PlayerPosition, recorded.Money, recorded.Seed), (replayed.PlayerPosition, replayed.Money, replayed.Seed));
        // A run that ended at once would agree with its replay trivially; more than 200 frames
        // rules that out.
        Assert.True(recorded.Frames > 200, because);
    }

    [Fact]
    public void A_run_of_a_level_file_replays_that_file_and_a_change_to_the_file_is_other_content()
    {
        var level = folder.File("custom.json");
        File.Copy(Path.Combine(ContentLocator.Find()!, "levels", "Level2.json"), level);
        var recorded = RecordedRun.Play("--autoplay", "--attempts", "1", "--level-file", level, "--record", folder.File("custom.rec"));

        var (recording, replayed, said) = RecordedRun.Replay(folder.File("custom.rec"));

        Assert.Equal(level, recording.Header.LevelFile);
        Assert.True(said.Length == 0, said);
        Assert.Empty(RunSummary.Differences(RunSummary.Of(recorded), RunSummary.Of(replayed)));

        // The added line break leaves the level unchanged as JSON, yet the warning comes: the
        // content version follows the file's text, not only what it means.
        File.AppendAllText(level, "\n");
        Assert.StartsWith("warning: recorded with other content", RecordedRun.Replay(folder.File("custom.rec")).Said, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_starts_from_the_progress_the_recorded_run_started_from_and_keeps_what_it_plays_in_memory()
    {
        var data = folder.File("data");
        // A win, so the folder now holds progress that makes the next run start at level 2.
        var first = RecordedRun.Play("--autoplay", "--attempts", "1", "--seed", "2", "--data-dir", data);
        Assert.Equal("won", Assert.Single(first.Attempts).Outcome);
        var stored = File.ReadAllBytes(Path.Combine(data, "preferences.json"));

        var recorded = RecordedRun.Play("--autoplay", "--attempts", "1", "--seed", "4", "--data-dir", data, "--record", folder.File("second.rec"));
        // No data folder is passed to the replay, so the level 2 it starts at comes from the
        // progress kept in the recording.
        var (_, replayed, _) = RecordedRun.Replay(folder.File("second.rec"));

        Assert.Equal(2, Assert.Single(recorded.Attempts).Level);
        Assert.Equal(2, Assert.Single(replayed.Attempts).Level);
        Assert.Equal((recorded.Money, recorded.Level), (replayed.Money, replayed.Level));
        Assert.NotEqual(stored, File.ReadAllBytes(Path.Combine(data, "preferences.json")));

        // With --reset-progress the run starts from nothing, and so does its replay.
        var reset = RecordedRun.Play("--autoplay", "--attempts", "1", "--seed", "2", "--data-dir", data, "--reset-progress", "--record", folder.File("reset.rec"));
        // Level 1, although the folder held later progress when the run began.
        Assert.Equal(1, Assert.Single(reset.Attempts).Level);
        Assert.Equal(1, Assert.Single(RecordedRun.Replay(folder.File("reset.rec")).Report.Attempts).Level);
    }

    /// <summary>
    /// Fields are told by their dotted path and arrays are compared whole, so a change of one
    /// coordinate prints the full position. In the last row the same fields stand in another order,
    /// which is no difference: the list is empty and joins to an empty string.
    /// </summary>
    [Theory]
    // The recorded ending, the replayed one, and the differences told.
    [InlineData("""{"events":{"GameStart":1}}""", """{"events":{"GameStart":1,"GateHit":2}}""", "events.GateHit: recorded nothing, replayed 2")]
    [InlineData("""{"events":{"GameStart":1},"money":5}""", """{"events":{"GameStart":1}}""", "money: recorded 5, replayed nothing")]
    [InlineData("""{"player":{"position":[0,0,1]}}""", """{"player":{"position":[0,0,2]}}""", "player.position: recorded [0,0,1], replayed [0,0,2]")]
    [InlineData("""{"events":{"GameStart":1},"money":5}""", """{"money":5,"events":{"GameStart":1}}""", "")]
    public void A_replayed_ending_differs_from_the_recorded_one_by_every_field_either_side_lacks_or_holds_otherwise(string recorded, string replayed, string told)
    {
        var differences = RunSummary.Differences((JsonObject)JsonNode.Parse(recorded)!, (JsonObject)JsonNode.Parse(replayed)!);
        Assert.Equal(told, string.Join("; ", differences));
    }

    [DisplayFact]
    public void A_run_recorded_in_the_window_replays_headless_to_the_same_outcome_money_and_position()
    {
        var path = folder.File("window.rec");
        // The run takes as long as the machine needs: it is waited for while its recording and its analytics lines grow.
        var data = folder.File("data");
        var run = GameProcess.Run(["--autoplay", "--attempts", "2", "--seed", "3", "--uncapped", "--data-dir", data, "--record", path], progress: [path, Path.Combine(data, "analytics.jsonl")]);
        Assert.True(run.ExitCode == 0, run.Errors);

        var (recording, replayed, said) = RecordedRun.Replay(path);

        Assert.True(said.Length == 0, said);
        Assert.Equal("window", recording.Header.RecordedIn);
        var recorded = recording.Summary!;
        Assert.Empty(RunSummary.Differences(recorded, RunSummary.Of(replayed)));
        Assert.Equal(recorded["attempts"]!.AsArray().Select(a => (string)a!["outcome"]!), replayed.Attempts.Select(a => a.Outcome));
        Assert.Equal(2, replayed.Attempts.Count);
        // The summary holds money rounded to two decimals, so the replayed figure is rounded alike
        // before comparing.
        Assert.Equal(recorded["money"]!.GetValue<double>(), Math.Round(replayed.Money!.Value, 2));
        Assert.Equal(recorded["player"]!["position"]!.ToJsonString(), RunSummary.Of(replayed)["player"]!["position"]!.ToJsonString());
        // The window's frames were of the lengths its clock gave, not the headless sixtieth, and the replay took them.
        Assert.True(Math.Abs(replayed.GameSeconds - (replayed.Frames / 60.0)) > 0.5, $"{replayed.Frames} frames in {replayed.GameSeconds} s");
    }

    [Fact]
    public void The_window_s_pause_is_replayed_in_its_place_among_the_frames()
    {
        var path = folder.File("paused.rec");
        // The host only lends its input, screen size and preferences; no frame of it runs. The
        // block closes the writer before the file is replayed.
        using (var host = new Engine.Hosting.HeadlessHost())
        using (var writer = RecordingWriter.Create(path, new RecordingHeader
        {
            Content = ContentVersion.Of(ContentLocator.Find()),
            RecordedIn = "window",
            Screen = host.World.Input.ScreenSize,
            Progress = host.World.Preferences.Snapshot(),
        }))
        {
            void Frames(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    writer.FrameRuns(0.02f, host.World.Input);
                }
            }

            Frames(50);
            // Pause and resume are written between frames, so their place in the file decides
            // which frames stand still. With both ignored the 200 frames would add up to 4.0 s
            // instead of 2.0.
            writer.Command(HostCommand.Pause);
            Frames(100);
            writer.Command(HostCommand.Resume);
            Frames(50);
            // Without an ending the replay has nothing to be compared with, and the verdict takes
            // the run to have ended by a fault.
            writer.Finish(null);
        }

        var (recording, report, _) = RecordedRun.Replay(path);

        // Two seconds of game time in 200 frames of 0.02 s: the hundred paused ones stood still.
        Assert.Equal(200, recording.FrameCount);
        Assert.Equal(200, report.Frames);
        Assert.Equal(2.0, report.GameSeconds, 3);
        Assert.StartsWith("replay: played the 200 recorded frames; the recorded run ended by a fault", ReplaySetup.Verdict(recording, report).Note, StringComparison.Ordinal);
    }

    // A recording whose keys were not the run's: its ending is that of the same frames without the key.
    [Theory]
    [InlineData(HostCommand.ToggleSound, "settings.sound: recorded true, replayed false")]
    [InlineData(HostCommand.ToggleSettings, "settings.menuOpen: recorded false, replayed true")]
    public void A_recording_with_a_sound_or_settings_key_its_run_did_not_have_parts_from_it(HostCommand key, string difference)
    {
        // Three recordings of the same 120 frames. The first has no ending; its replay supplies
        // the one that the other two carry. The keyed one then differs from that ending by the
        // key's effect alone.
        var plain = WriteRecording("plain.rec", null, null);
        var ending = RunSummary.ToBytes(RecordedRun.Replay(plain).Report);
        var keyed = WriteRecording("keyed.rec", key, ending);

        var (recording, report, _) = RecordedRun.Replay(keyed);
        var (note, problem) = ReplaySetup.Verdict(recording, report);

        Assert.Null(note);
        Assert.Equal("the replay parted from the recording: " + difference, problem);
        // The same ending without the key replays with no difference, so the parting above is the
        // key's doing.
        var same = RecordedRun.Replay(WriteRecording("same.rec", null, ending));
        Assert.Equal("replay: ended as recorded after 120 frames", ReplaySetup.Verdict(same.Recording, same.Report).Note);
    }

    // 120 frames of a fiftieth of a second without a finger, with the key after the first 60.
    private string WriteRecording(string name, HostCommand? key, byte[]? ending)
    {
        var path = folder.File(name);
        using var host = new Engine.Hosting.HeadlessHost();
        using var writer = RecordingWriter.Create(path, new RecordingHeader
        {
            Content = ContentVersion.Of(ContentLocator.Find()),
            RecordedIn = "window",
            Screen = host.World.Input.ScreenSize,
            Progress = host.World.Preferences.Snapshot(),
        });
        for (var frame = 0; frame < 120; frame++)
        {
            // Written before frame 60, counted from zero, so 60 frames come before the command and
            // 60 after it.
            if (frame == 60 && key is { } command)
            {
                writer.Command(command);
            }

            writer.FrameRuns(0.02f, host.World.Input);
        }

        writer.Finish(ending);
        return path;
    }

    /// <summary>
    /// The names select the cases of the switch in the test below, and the last row falls to its
    /// default. Messages are matched by their start, as the frame number in a halfway cut depends
    /// on the file.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "the file is empty" },
        { "text", "it is not a Runway Rush recording (made with --record)" },
        { "newer", "it was made by a newer game (recording format 9; this game reads format 1)" },
        { "cut in the header", "it ends early, in its header (cut short)" },
        { "cut in the frames", "it ends early, after frame " },
        { "cut in the checksum", "it ends early, in its checksum after frame 400 (cut short)" },
        { "checksum changed", "it is damaged: its checksum does not match what it holds" },
        { "bytes after the end", "it is damaged: 3 bytes follow its end" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_truncated_recording_is_refused_in_one_line_saying_why(string damage, string expected)
    {
        var good = ShortRecording.Value;
        // Bytes 8 and 9 hold the format number, low byte first, so 9, 0 reads as format 9. The
        // checksum is not brought up to date for it, so the format has to be checked before the
        // checksum to give this message. Five bytes off the end leave the 400 frames whole and cut
        // only the checksum; flipping the lowest bit of the last byte keeps the length and spoils
        // only the checksum.
        var bytes = damage switch
        {
            "empty" => [],
            "text" => "hello\n"u8.ToArray(),
            "newer" => [.. good[..8], 9, 0, .. good[10..]],
            "cut in the header" => good[..20],
            "cut in the frames" => good[..(good.Length / 2)],
            "cut in the checksum" => good[..^5],
            "checksum changed" => [.. good[..^1], (byte)(good[^1] ^ 1)],
            _ => [.. good, 1, 2, 3],
        };

        var problem = Assert.Throws<RecordingException>(() => Recording.Parse(bytes));

        Assert.StartsWith(expected, problem.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem.Message);
    }

    [Fact]
    public void Every_cut_and_every_changed_byte_of_a_recording_is_a_recording_problem_never_a_crash()
    {
        var good = ShortRecording.Value;
        // The intact recording parses, so each refusal below is due to the damage.
        Assert.Equal(400, Recording.Parse(good).FrameCount);
        // Tries every third length from zero up. Assert.Throws accepts this exact exception type
        // only, so an index error out of the parser would fail the test.
        for (var length = 0; length < good.Length; length += 3)
        {
            Assert.Throws<RecordingException>(() => Recording.Parse(good[..length]));
        }

        for (var at = 0; at < good.Length; at += 7)
        {
            var changed = (byte[])good.Clone();
            // XOR with a nonzero value changes the byte whatever it was: 0x00 becomes 0x5A, and
            // 0x5A becomes 0x00.
            changed[at] ^= 0x5A;
            Assert.Throws<RecordingException>(() => Recording.Parse(changed));
        }
    }

    [Fact]
    public void A_cut_recording_given_to_the_program_is_one_line_and_exit_one()
    {
        File.WriteAllBytes(folder.File("cut.rec"), ShortRecording.Value[..(ShortRecording.Value.Length / 2)]);

        var run = GameProcess.Run(["--headless", "--replay", folder.File("cut.rec")]);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches("^RunwayRush: cannot replay '.*cut.rec': it ends early, after frame [0-9]+ \\(cut short: the run was not finished, or the file lost its end\\)$", line);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void A_recording_made_on_other_content_says_so_and_plays_on_and_its_parting_is_told()
    {
        File.WriteAllBytes(folder.File("short.rec"), ShortRecording.Value);
        var shipped = ContentLocator.Find()!;
        var copy = folder.File("content");
        CopyFolder(shipped, copy);

        // The same files in another folder are the same content.
        Assert.Empty(RecordedRun.Replay(folder.File("short.rec"), copy).Said);

        var config = Path.Combine(copy, "assets", "GameConfig.json");
        var tuned = JsonNode.Parse(File.ReadAllText(config))!;
        // A higher speed moves the player further over the same frames, so the replay's ending has
        // to differ from the stored one.
        tuned["ForwardSpeed"] = tuned["ForwardSpeed"]!.GetValue<double>() * 1.5;
        File.WriteAllText(config, tuned.ToJsonString());

        var (recording, report, said) = RecordedRun.Replay(folder.File("short.rec"), copy);

        Assert.StartsWith($"warning: recorded with other content: the recording was made on content {recording.Header.Content}, this is ", said, StringComparison.Ordinal);
        Assert.EndsWith("; it plays on, and may part from the recorded run", said.Trim(), StringComparison.Ordinal);
        // Other content is a warning, not a refusal: the 400 frames are still played to the end.
        Assert.Equal(400, report.Frames);
        var (_, problem) = ReplaySetup.Verdict(recording, report);
        Assert.StartsWith("the replay parted from the recording: ", problem, StringComparison.Ordinal);
        Assert.Contains("player.position: recorded [", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Copies the files under the same relative paths, creating folders as needed; empty folders
    /// are left out. The target must not hold the files yet, as File.Copy throws rather than
    /// overwrite.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
