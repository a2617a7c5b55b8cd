/*
 * Checks how the preference store keeps typed values, writes them to its file and reads them back,
 * both directly and through a headless host. Tests that touch the disk use a temporary folder and
 * usually open the same path a second time, since a fresh store can know only what reached the
 * file. The others use an in-memory store or a snapshot. Between them they cover whole-file
 * replacement, batching, values that cannot be stored, hand-edited input, and when notices reach
 * the log.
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
        // The block disposes the first host before the second opens the same folder, so the values
        // below have gone through the disk.
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = folder.Path }))
        {
            var store = host.World.Preferences;
            store.SetInt("Level", 3);
            store.SetFloat("Currency", 12.5f);
            store.SetText("Name", "Ada \"the runner\"");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
        }

        using var again = new HeadlessHost(new HostOptions { DataDirectory = folder.Path });
        var reopened = again.World.Preferences;
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(12.5f, reopened.GetFloat("Currency"));
        Assert.Equal("Ada \"the runner\"", reopened.GetText("Name"));
        Assert.False(reopened.HasKey("Gone"));
        // A deleted key reads as the caller's default, just like one that was never set.
        Assert.Equal(7, reopened.GetInt("Gone", 7));
    }

    [Fact]
    public void Reading_a_key_as_another_kind_gives_the_default()
    {
        var store = PreferenceStore.InMemory();
        store.SetFloat("Currency", 2f);

        // In memory a read of the wrong kind returns the default and keeps the value. In a store
        // opened from a file, the same read of a value from that file counts as damage.
        Assert.Equal(-1, store.GetInt("Currency", -1));
        Assert.Equal("none", store.GetText("Currency", "none"));
        Assert.True(store.HasKey("Currency"));
    }

    [Fact]
    public void Every_set_reaches_the_file_at_once_and_the_file_is_always_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);

        for (var i = 0; i < 50; i++)
        {
            store.SetInt("Counter", i);
            // Parsing after each set proves two things: the write is finished when SetInt returns,
            // and the text is complete JSON. An entry is an object named by its kind, such as
            // {"Counter": {"int": 7}}.
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal(i, document.RootElement.GetProperty("Counter").GetProperty("int").GetInt32());
        }

        // After fifty writes the folder holds just the store's file, so no temporary file is left
        // behind.
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_last_complete_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        PreferenceStore.Open(path).SetInt("Level", 4);
        // What a kill in the middle of a write leaves behind: a half-written new file beside the old one.
        File.WriteAllText(path + ".new", "{\"Level\": {\"in");

        var store = PreferenceStore.Open(path);

        // The half-written text is neither read nor reported: the value comes from the complete
        // file, the leftover is gone and there is no notice.
        Assert.Equal(4, store.GetInt("Level"));
        Assert.False(File.Exists(path + PreferenceStore.TemporarySuffix));
        Assert.Empty(store.Notices);
        store.SetInt("Level", 5);
        Assert.Equal(5, PreferenceStore.Open(path).GetInt("Level"));
    }

    [Fact]
    public void The_file_is_replaced_whole_so_a_reader_holding_the_old_one_still_reads_it_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        store.SetInt("Level", 1);
        var old = File.ReadAllBytes(path);
        // Sharing for delete lets the file be replaced while this handle is open. The handle stays
        // on the old contents, which a rename over the name does not touch.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        // A text of 4096 characters makes the new file much longer than the old one, so writing in
        // place would show up in the bytes read below.
        store.SetText("Name", new string('x', 4096));
        store.SetInt("Level", 2);

        using var held = new MemoryStream();
        reader.CopyTo(held);
        Assert.Equal(old, held.ToArray());
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("Level"));
    }

    [Fact]
    public void A_batch_writes_its_changes_in_one_replacement_when_the_outermost_scope_ends()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);
        store.SetInt("chapter", 0);
        var before = store.FileReplacements;

        using (store.Batch())
        {
            store.SetInt("chapter", 1);
            using (store.Batch())
            {
                store.SetInt("level", 0);
            }

            store.SetInt("virtualLevel", 5);
            // The inner scope has ended but the outer one has not, so the file still lacks this
            // key and a second store reads the default, 0.
            Assert.Equal(0, PreferenceStore.Open(path).GetInt("virtualLevel"));
        }

        // Three sets in two nested scopes add one replacement. The set after the batch adds its
        // own, which gives before + 2 below.
        Assert.Equal(before + 1, store.FileReplacements);
        var reopened = PreferenceStore.Open(path);
        Assert.Equal((1, 0, 5), (reopened.GetInt("chapter"), reopened.GetInt("level"), reopened.GetInt("virtualLevel")));
        store.SetInt("level", 1);
        Assert.Equal(before + 2, store.FileReplacements);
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
        store.AttachLog(log);

        store.SetFloat("high", 5f);
        // The refused value leaves the earlier one in place, so "high" is still 5 after reopening,
        // while "low" and "none" never come to exist.
        store.SetFloat("high", float.PositiveInfinity);
        store.SetFloat("low", float.NegativeInfinity);
        store.SetFloat("none", float.NaN);
        store.SetFloat("max", float.MaxValue);
        // Both strings hold half of a surrogate pair, which UTF-8 cannot express. The store puts
        // U+FFFD in its place, in keys as in values.
        store.SetText("name\ud800", "half \udc00 a pair");

        Assert.Empty(store.Notices);
        var reopened = PreferenceStore.Open(path);
        Assert.Empty(reopened.Notices);
        // Not-finite floats are refused, each with a warning, and writes after them still reach the file.
        Assert.Equal(3, warnings.Count(w => w.Contains("not a finite number", StringComparison.Ordinal)));
        Assert.Equal(5f, reopened.GetFloat("high"));
        Assert.False(reopened.HasKey("low"));
        Assert.False(reopened.HasKey("none"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("max"));
        Assert.Equal("half \ufffd a pair", reopened.GetText("name\ufffd"));
        // Looking up the unpaired key finds the same text in both stores, so keys are converted on
        // reading as well as on writing.
        Assert.Equal(store.GetText("name\ud800"), reopened.GetText("name\ud800"));
    }

    [Fact]
    public void What_a_hand_edited_file_plainly_means_is_read()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        // The text has a byte order mark, a comment and a trailing comma. 1e0 and 2.0 are whole
        // numbers and pass as ints, and a float may be written without a fraction.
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
        // The listener joins after the host has opened the store, so a notice logged during
        // construction would be missed here.
        host.World.Log.Listen(entry => warnings.Add(entry.Message));

        // More than one frame is run so that a notice logged again on a later frame would break
        // the single-warning check.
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
        // Something takes the new file's name between two writes: the rename over the file cannot happen.
        Directory.CreateDirectory(path + PreferenceStore.TemporarySuffix);

        // The first of these sets meets the failure and switches the store to memory; the second
        // must add no further warning.
        store.SetInt("Level", 2);
        store.SetInt("Level", 3);

        Assert.StartsWith("progress will not be saved: ", Assert.Single(warnings));
        Assert.False(store.SavesToFile);
        Assert.Equal(3, store.GetInt("Level"));
        // The file still holds 1, the last value written before the name was taken, while the
        // running store has gone on to 3.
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

        // A data folder is given along with the snapshot. The snapshot wins: the store does not
        // save and the folder stays empty.
        using var host = new HeadlessHost(new HostOptions { StartingProgress = store.Snapshot(), DataDirectory = folder.Path });
        var started = host.World.Preferences;
        // The float is compared without a tolerance, so the snapshot has to carry it exactly.
        Assert.Equal((2, 0.1f + 0.2f, "Ada"), (started.GetInt("level"), started.GetFloat("currency"), started.GetText("name")));
        // A value read as another kind is only a default here: there is no file to keep aside.
        Assert.Equal(-1, started.GetInt("name", -1));
        Assert.Equal("Ada", started.GetText("name"));
        started.SetInt("level", 3);
        Assert.False(started.SavesToFile);
        Assert.Empty(Directory.GetFiles(folder.Path));

        // The first text is valid JSON with a bare number where a kind is needed, and the second
        // is cut off. Both throw, whereas opening such a file gives a notice and an empty store.
        Assert.Throws<FormatException>(() => PreferenceStore.InMemory("{ \"level\": 2 }"u8.ToArray()));
        Assert.Throws<FormatException>(() => PreferenceStore.InMemory("{ \"level\""u8.ToArray()));
    }
}
