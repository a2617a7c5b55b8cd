/*
 * Follows PreferenceStore through its working life: typed values, delayed saving, batches that
 * roll back, and the form of the file. Tests open a store on a temporary path, or go through a
 * HeadlessHost, whose frames drive the delayed save. A change sets HasUnsavedChanges; a due frame,
 * Save or the end of the outermost batch hands the values over to a writer apart from the game,
 * and Flush finishes that work, so tests flush before reading the file. New content is written
 * under a temporary name and renamed into place, and several tests occupy that name to make a save
 * stall or fail.
 */
using System.Text.Json;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_restart_of_the_host()
    {
        using var folder = new TempFolder();
        // Nothing is flushed or saved by hand and no frame runs, so the changes reach the file
        // only because disposing the host at the end of this block writes them.
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = folder.Path }))
        {
            var store = host.World.Preferences;
            store.SetInt("Level", 3);
            store.SetFloat("Currency", 12.5f);
            store.SetText("Name", "Ada \"the runner\"");
            // Set and deleted between two saves, so the key must not turn up in the file at all.
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
        }

        using var again = new HeadlessHost(new HostOptions { DataDirectory = folder.Path });
        var reopened = again.World.Preferences;
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(12.5f, reopened.GetFloat("Currency"));
        Assert.Equal("Ada \"the runner\"", reopened.GetText("Name"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(7, reopened.GetInt("Gone", 7));
    }

    [Fact]
    public void Reading_a_key_as_another_kind_gives_the_default()
    {
        var store = PreferenceStore.InMemory();
        store.SetFloat("Currency", 2f);

        // The float 2 is not converted to an int: the caller's default comes back, and the stored
        // value stays. A store read from a file treats the same mismatch as damage.
        Assert.Equal(-1, store.GetInt("Currency", -1));
        Assert.Equal("none", store.GetText("Currency", "none"));
        Assert.True(store.HasKey("Currency"));
    }

    [Fact]
    public void Changes_are_saved_together_a_moment_after_the_last_one_and_a_steady_stream_waits_no_longer_than_the_longest_wait()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new HostOptions { DataDirectory = folder.Path });
        var store = host.World.Preferences;
        var path = folder.File(PreferenceStore.DefaultFileName);
        // Times at which a frame turned HasUnsavedChanges from true to false, which marks a
        // hand-over to the writer and not the end of the writing.
        var handedOver = new List<double>();
        var lastCoinAt = 0d;

        // A coin every frame for three seconds, then none for a second.
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame < 180)
            {
                store.SetInt("coins", frame + 1);
                lastCoinAt = host.World.Time.UnscaledTime;
            }

            // Read after the coin and before the frame, so a change to false can only be the
            // frame's doing.
            var waiting = store.HasUnsavedChanges;
            host.RunFrame();
            if (waiting && !store.HasUnsavedChanges)
            {
                handedOver.Add(host.World.Time.UnscaledTime);
            }
        }

        // Handed over to be saved two seconds after the first coin, then half a second after the last one.
        var frameLength = 1d / 60;
        // The first hand-over comes near 2 s, forced by the longest wait. The coins then go on for
        // only about 1 s more, to 179/60 or 2.98 s, so the second is set off by the quiet time
        // near 3.48 s, inside the 4 s that 240 frames last.
        Assert.Equal(2, handedOver.Count);
        Assert.InRange(handedOver[0], PreferenceStore.LongestWaitSeconds, PreferenceStore.LongestWaitSeconds + frameLength);
        Assert.InRange(handedOver[1], lastCoinAt + PreferenceStore.QuietSeconds, lastCoinAt + PreferenceStore.QuietSeconds + (2 * frameLength));
        store.Flush();
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(180, document.RootElement.GetProperty("coins").GetProperty("int").GetInt32());
        // The writer runs apart from the frames, so it may reach the file only once for both
        // hand-overs; the last value must be there either way.
        Assert.InRange(store.FileReplacements, 1, 2);
        // The store's file is the only one left: the temporary one has been renamed, not copied.
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public async Task A_save_held_up_by_the_disk_does_not_hold_up_the_game()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        // A named pipe where the new file goes: writing it waits until someone reads, as a stalled disk would.
        UnixFiles.MakeNamedPipe(path + PreferenceStore.TemporarySuffix);

        var saving = Task.Run(() =>
        {
            store.SetInt("Level", 2);
            store.Save();
        });

        // Were the save made on this thread, it would wait here for a reader that never comes.
        await saving.WaitAsync(TimeSpan.FromSeconds(20));
        // False although no byte has reached the file: the flag tells that the values were handed
        // over, not that they are on the disk.
        Assert.False(store.HasUnsavedChanges);
        // A reader at the other end lets the stalled save go on (a pipe is no file: it then fails, and says so). The
        // reader is a process of its own: a stream opened here would take the file lock the save takes.
        var read = new System.Diagnostics.ProcessStartInfo("cat", [path + PreferenceStore.TemporarySuffix]) { RedirectStandardOutput = true };
        using (var reader = System.Diagnostics.Process.Start(read)!)
        {
            // The output is drained so that the reader cannot stall on a full pipe of its own.
            _ = reader.StandardOutput.ReadToEndAsync();
            Assert.True(reader.WaitForExit(20_000), "the reader at the pipe's other end finishes once the save lets go");
        }

        store.Flush();
        Assert.Equal(2, store.GetInt("Level"));
        Assert.StartsWith("progress will not be saved: ", Assert.Single(store.Notices));
        // The pipe took the bytes and kept nothing: it is never put in the save's place.
        Assert.Empty(PreferenceStore.Open(path).Notices);
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_last_complete_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var first = PreferenceStore.Open(path);
        first.SetInt("Level", 4);
        first.Flush();
        // What a kill in the middle of a write leaves behind: a half-written new file beside the old one.
        File.WriteAllText(path + ".new", "{\"Level\": {\"in");

        var store = PreferenceStore.Open(path);

        Assert.Equal(4, store.GetInt("Level"));
        // Opening clears the leftover away without a notice, since the file proper was complete
        // and nothing was lost.
        Assert.False(File.Exists(path + PreferenceStore.TemporarySuffix));
        Assert.Empty(store.Notices);
        store.SetInt("Level", 5);
        store.Flush();
        Assert.Equal(5, PreferenceStore.Open(path).GetInt("Level"));
    }

    [Fact]
    public void The_file_is_replaced_whole_so_a_reader_holding_the_old_one_still_reads_it_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        store.SetInt("Level", 1);
        store.Flush();
        var old = File.ReadAllBytes(path);
        // Sharing for delete allows the file to be replaced while this handle is open. After a
        // rename the handle still leads to the old content, whereas writing in place would change
        // what it reads.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        // Makes the new content far longer than the old, so a write into the same file would show
        // up in the bytes held by the reader.
        store.SetText("Name", new string('x', 4096));
        store.Flush();
        store.SetInt("Level", 2);
        store.Flush();

        using var held = new MemoryStream();
        reader.CopyTo(held);
        Assert.Equal(old, held.ToArray());
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("Level"));
    }

    [Fact]
    public void A_batch_is_saved_whole_at_once_when_the_outermost_one_ends()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        store.SetInt("chapter", 0);
        store.Flush();
        // Taken after the first flush, so the difference below counts the batch alone.
        var before = store.FileReplacements;

        store.Batch(() =>
        {
            store.SetInt("chapter", 1);
            store.Batch(() => store.SetInt("level", 0));
            // An inner batch, or a save asked for inside, waits for the outermost one.
            store.Save();
            Assert.True(store.HasUnsavedChanges);
            store.SetInt("virtualLevel", 5);
        });

        // Handed over with no frame run: a batch does not wait for the quiet time.
        Assert.False(store.HasUnsavedChanges);
        store.Flush();
        // Three keys, an inner batch and an explicit Save come to one replacement, so a reader
        // cannot find chapter at 1 with virtualLevel still missing.
        Assert.Equal(before + 1, store.FileReplacements);
        var reopened = PreferenceStore.Open(path);
        Assert.Equal((1, 0, 5), (reopened.GetInt("chapter"), reopened.GetInt("level"), reopened.GetInt("virtualLevel")));
    }

    [Fact]
    public void A_batch_that_fails_between_two_keys_keeps_neither_in_memory_or_in_the_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        store.SetDouble("currency", 500);
        store.SetInt("damagelevel", 2);
        store.Flush();

        // The exception passes out of Batch to the caller after the changes have been undone.
        var failure = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            // One value overwritten, one key deleted and one key added: the rollback has to
            // restore 500, bring back the 2 and remove "bought".
            store.SetDouble("currency", 250);
            store.DeleteKey("damagelevel");
            store.SetText("bought", "damage");
            throw new InvalidOperationException("the purchase broke off");
        }));

        Assert.Equal("the purchase broke off", failure.Message);
        // After the rollback memory matches the last save again, so there is nothing left to
        // write.
        Assert.False(store.HasUnsavedChanges);
        // An inner batch that fails inside one that goes on loses only its own changes.
        store.Batch(() =>
        {
            store.SetInt("level", 3);
            // The inner exception is caught here, inside the outer body, so the outer batch ends
            // normally and keeps level at 3 while chapter is undone.
            Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
            {
                store.SetInt("chapter", 9);
                throw new InvalidOperationException();
            }));
        });

        store.Flush();
        // The same checks run on the live store and on one read afresh, since memory and file must
        // agree after a rollback.
        foreach (var held in new[] { store, PreferenceStore.Open(path) })
        {
            Assert.Equal((500d, 2, false), (held.GetDouble("currency"), held.GetInt("damagelevel"), held.HasKey("bought")));
            Assert.Equal((3, false), (held.GetInt("level"), held.HasKey("chapter")));
        }
    }

    [Fact]
    public void A_batch_whose_save_fails_leaves_the_file_as_it_was_before_it()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        store.Batch(() =>
        {
            store.SetDouble("currency", 500);
            store.SetInt("damagelevel", 2);
        });
        store.Flush();
        var before = File.ReadAllBytes(path);
        // Something takes the new file's name: the save cannot begin, and nothing of the batch reaches the file.
        Directory.CreateDirectory(path + PreferenceStore.TemporarySuffix);

        // The batch returns normally even though it cannot be saved. The failure shows only as a
        // notice, and the file still says 500 and 2.
        store.Batch(() =>
        {
            store.SetDouble("currency", 250);
            store.SetInt("damagelevel", 3);
        });
        store.Flush();

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.StartsWith("progress will not be saved: ", Assert.Single(store.Notices));
    }

    [Fact]
    public void Every_value_the_store_holds_can_be_written_and_read_back()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        var warnings = new List<string>();
        var log = new RunwayRush.Engine.Diagnostics.DebugLog();
        using var listening = log.Listen(entry => warnings.Add(entry.Message));
        // Attached before the first value is set, so that the warnings about refused values reach
        // the list.
        store.AttachLog(log);

        // A good value goes in first, to show that refusing the infinity after it keeps the 5 and
        // does not clear the key.
        store.SetFloat("high", 5f);
        store.SetFloat("high", float.PositiveInfinity);
        store.SetFloat("low", float.NegativeInfinity);
        store.SetFloat("none", float.NaN);
        store.SetFloat("max", float.MaxValue);
        // A lone surrogate has no UTF-8 form, so both the key and the text must have it replaced
        // to be written at all.
        store.SetText("name\ud800", "half \udc00 a pair");
        // Fits a double but lies beyond the largest float, about 3.4e38, so it is refused like the
        // values that are not finite.
        store.SetDouble("beyond", 1e39);
        store.SetDouble("none", double.NaN);
        store.Flush();

        Assert.Empty(store.Notices);
        var reopened = PreferenceStore.Open(path);
        Assert.Empty(reopened.Notices);
        // Not-finite floats are refused, each with a warning, and writes after them still reach the file; so are
        // doubles beyond what a float holds, which no build could read back.
        Assert.Equal(5, warnings.Count(w => w.Contains("not a finite number", StringComparison.Ordinal)));
        Assert.False(reopened.HasKey("beyond"));
        Assert.Equal(5f, reopened.GetFloat("high"));
        Assert.False(reopened.HasKey("low"));
        Assert.False(reopened.HasKey("none"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("max"));
        Assert.Equal("half \ufffd a pair", reopened.GetText("name\ufffd"));
        // The lookup replaces the surrogate in the key just as the write did, so the spelling the
        // game first used still finds the value.
        Assert.Equal(store.GetText("name\ud800"), reopened.GetText("name\ud800"));
    }

    [Theory]
    [InlineData(16_777_217d)] // 2^24 + 1: the first whole number a float cannot hold
    [InlineData(2_147_483_649d)] // 2^31 + 1: past the int
    [InlineData(999_999_999_999_999d)]
    [InlineData(-123_456_789_012.5d)]
    public void A_double_keeps_every_digit_through_the_file_and_reads_as_a_float_where_a_float_is_read(double amount)
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        store.SetDouble("currencyExact", amount);
        store.SetFloat("currency", (float)amount);
        store.Flush();

        var reopened = PreferenceStore.Open(path);

        // Compared without a tolerance: a detour through a float would turn 16,777,217 into
        // 16,777,216.
        Assert.Equal(amount, reopened.GetDouble("currencyExact"));
        // Reading the double as a float rounds it just as the cast does and does not count as a
        // wrong kind.
        Assert.Equal((float)amount, reopened.GetFloat("currencyExact"));
        Assert.Equal((float)amount, reopened.GetFloat("currency"));
        // The file holds plain numbers of the one kind every build reads.
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // A double is filed under "float" too; only the digits written show that it was more
        // precise.
        Assert.Equal(amount, document.RootElement.GetProperty("currencyExact").GetProperty("float").GetDouble());
    }

    [Fact]
    public void A_float_is_written_in_the_floats_shortest_form_as_builds_before_doubles_wrote_it()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        store.SetFloat("volume", 0.3f);
        store.SetFloat("currency", 1_000_000_128f);
        store.Flush();

        var text = File.ReadAllText(path);

        // The line break right after the digits matters: widened to a double first, the value
        // would be written as 0.30000001192092896.
        Assert.Contains("\"float\": 0.3\n", text);
        // The text means 1,000,000,100, which no float holds. Floats lie 64 apart at this size and
        // the nearest is 1,000,000,128, so the short form still reads back exactly.
        Assert.Contains("\"float\": 1.0000001E+09\n", text);
        Assert.Equal(1_000_000_128f, PreferenceStore.Open(path).GetFloat("currency"));
    }

    [Fact]
    public void What_a_hand_edited_file_plainly_means_is_read()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        // Holds a byte order mark, a comment, a trailing comma, whole numbers written as 1e0 and
        // 2.0, and a float without a fraction. The ints pass because their value is whole; 1.5 in
        // the same place counts as damage.
        File.WriteAllText(path, "{ // edited by hand\n \"level\": {\"int\": 1e0}, \"chapter\": {\"int\": 2.0}, \"currency\": {\"float\": 3},\n}", new System.Text.UTF8Encoding(true));

        var store = PreferenceStore.Open(path);

        Assert.Empty(store.Notices);
        Assert.Equal((1, 2, 3f), (store.GetInt("level"), store.GetInt("chapter"), store.GetFloat("currency")));
    }

    [Fact]
    public void The_notices_met_while_opening_wait_for_the_hosts_first_frame_and_are_logged_once()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PreferenceStore.DefaultFileName), "{");
        using var host = new HeadlessHost(new HostOptions { DataDirectory = folder.Path });
        var warnings = new List<string>();
        // Listening starts only after the host has opened its store, so a notice logged during
        // opening would be missed here.
        host.World.Log.Listen(entry => warnings.Add(entry.Message));

        // Three frames, so that a notice logged again on a later frame would show as a second
        // warning.
        host.RunFrames(3);

        Assert.StartsWith("progress file was damaged and has been kept aside as ", Assert.Single(warnings));
        Assert.Equal(warnings, host.World.Preferences.Notices);
    }

    [Fact]
    public void A_write_that_fails_later_says_once_that_progress_will_not_be_saved_and_keeps_it_in_memory()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        var warnings = new List<string>();
        var log = new DebugLog();
        log.Listen(entry => warnings.Add(entry.Message));
        store.AttachLog(log);
        store.SetInt("Level", 1);
        // Puts level 1 safely in the file, which is the state the failed saves below must leave
        // there.
        store.Flush();
        // Something takes the new file's name between two writes: the rename over the file cannot happen.
        Directory.CreateDirectory(path + PreferenceStore.TemporarySuffix);

        store.SetInt("Level", 2);
        store.Flush();
        // A second change after the failure shows that the warning is not repeated and that memory
        // still takes new values.
        store.SetInt("Level", 3);
        store.Flush();

        Assert.StartsWith("progress will not be saved: ", Assert.Single(warnings));
        Assert.False(store.SavesToFile);
        Assert.Equal(3, store.GetInt("Level"));
        // Memory has moved on to 3 while the file keeps the last value that was saved, 1.
        Assert.Equal(1, PreferenceStore.Open(path).GetInt("Level"));
    }

    [Fact]
    public void A_host_started_from_a_snapshot_holds_its_values_in_memory_and_a_snapshot_that_does_not_read_is_refused()
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.InMemory();
        store.SetInt("level", 2);
        store.SetFloat("currency", 0.1f + 0.2f);
        store.SetText("name", "Ada");

        // Both a snapshot and a data folder are given: the snapshot wins, and the folder must stay
        // empty.
        using var host = new HeadlessHost(new HostOptions { StartingProgress = store.Snapshot(), DataDirectory = folder.Path });
        var started = host.World.Preferences;
        Assert.Equal((2, 0.1f + 0.2f, "Ada"), (started.GetInt("level"), started.GetFloat("currency"), started.GetText("name")));
        // A value read as another kind is only a default here: there is no file to keep aside.
        Assert.Equal(-1, started.GetInt("name", -1));
        Assert.Equal("Ada", started.GetText("name"));
        started.SetInt("level", 3);
        Assert.False(started.SavesToFile);
        Assert.Empty(Directory.GetFiles(folder.Path));

        // The first snapshot has a bare number with no kind, the second is cut off. Either one as
        // a file would be kept aside and the store started empty; as a snapshot it throws, so the
        // caller learns of it at once.
        Assert.Throws<FormatException>(() => PreferenceStore.InMemory("{ \"level\": 2 }"u8.ToArray()));
        Assert.Throws<FormatException>(() => PreferenceStore.InMemory("{ \"level\""u8.ToArray()));
    }
}
