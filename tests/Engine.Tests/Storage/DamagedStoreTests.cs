/*
 * Opens PreferenceStore on a table of named cases, each of which puts something at the store's
 * path and states the notice to expect. Check runs one case: it creates the obstacle, records the
 * folder, opens the store, writes and flushes, then looks for either an untouched folder or a file
 * kept aside. Two lists of names feed the theories, split by whether the case rests on file modes,
 * which do not stop root. Two more tests cover damage met halfway through parsing and damage met
 * only when a value is read.
 */
using System.Runtime.Versioning;
using System.Text;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Engine.Tests.Storage;

/// <summary>Every kind of damaged or unusable store: the game starts, says what happened once, and loses no file.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DamagedStoreTests
{
    /// <summary>
    /// Opening words of the two kinds of notice. A case may add more text after them, where "*"
    /// stands for any run of characters; Check turns it into a pattern.
    /// </summary>
    private const string Damaged = "progress file was damaged and has been kept aside as ";
    private const string Unsaved = "progress will not be saved: ";

    // Each case: what lies where the store's file should be, the notice expected, and whether progress then
    // lives in memory only (the file left as it was) or the file was kept aside and saving goes on.
    private static readonly Dictionary<string, StoreCase> Cases = new()
    {
        ["cut off"] = Text("{\"level\": {\"int\": 3", Damaged),
        ["a list"] = Text("[1, 2, 3]", Damaged),
        ["a bare number"] = Text("{\"level\": 3}", Damaged),
        ["zero bytes"] = Text("\0\0\0", Damaged),
        ["empty"] = Text("", Damaged),
        ["not UTF-8"] = new(path => File.WriteAllBytes(path, [(byte)'{', 0xC3, 0x28, (byte)'}']), Damaged, InMemory: false),
        ["a float beyond the float's range"] = Text("{\"HIGHSCORE\": {\"float\": 1e39}}", Damaged + "*1e39, which is not a 32-bit float"),
        ["an int beyond the int's range"] = Text("{\"level\": {\"int\": 2147483648}}", Damaged + "*not a 32-bit int"),
        ["an int with a fraction"] = Text("{\"level\": {\"int\": 1.5}}", Damaged + "*not a 32-bit int"),
        ["an unknown kind"] = Text("{\"sound\": {\"bool\": true}}", Damaged + "*unknown kind \"bool\""),
        ["two kinds at once"] = Text("{\"level\": {\"int\": 1, \"float\": 1}}", Damaged),
        ["a text that is a number"] = Text("{\"name\": {\"text\": 5}}", Damaged),
        ["a lone surrogate"] = Text("{\"name\": {\"text\": \"\\ud800\"}}", Damaged),
        ["a folder"] = new(path => Directory.CreateDirectory(path), Unsaved + "*is a folder, not a file", InMemory: true),
        ["a named pipe"] = new(UnixFiles.MakeNamedPipe, Unsaved + "*is a named pipe, not a file", InMemory: true),
        ["a link to a device"] = new(path => File.CreateSymbolicLink(path, "/dev/zero"), Unsaved + "*is a device, not a file", InMemory: true),
        ["a dangling link"] = new(path => File.CreateSymbolicLink(path, path + ".gone"), Unsaved + "*which does not exist", InMemory: true),
        ["a path under a file"] = new(MakeFolderAFile, Unsaved + "*cannot be used", InMemory: true),
        ["a file of gigabytes"] = new(MakeHugeFile, Unsaved + "*more than a progress file can be", InMemory: true),
        ["a folder in the way of the new file"] = new(path => Directory.CreateDirectory(path + PreferenceStore.TemporarySuffix), Unsaved + "*is a folder in the way of saving", InMemory: true),
        ["a read-only file"] = new(path => MakeWithMode(path, UnixFileMode.UserRead), Unsaved + "*is read-only", InMemory: true),
        ["an unreadable file"] = new(path => MakeWithMode(path, UnixFileMode.None), Unsaved + "*cannot be read", InMemory: true),
        ["a folder that takes no new file"] = new(path => MakeFolderReadOnly(path, "{\"level\": {\"int\": 3}}"), Unsaved + "*nothing can be written in", InMemory: true),
        ["a damaged file in a folder that refuses the rename"] = new(path => MakeFolderReadOnly(path, "{\"level\": "), Unsaved + "*is damaged (*) and cannot be kept aside", InMemory: true),
    };

    /// <summary>
    /// Carries keys, because StoreCase is private and cannot appear in a public member. A name
    /// missing from Cases fails at the lookup, and a case named in neither list is not run.
    /// </summary>
    public static TheoryData<string> UnusableForEveryone =>
    [
        "cut off", "a list", "a bare number", "zero bytes", "empty", "not UTF-8", "a float beyond the float's range",
        "an int beyond the int's range", "an int with a fraction", "an unknown kind", "two kinds at once",
        "a text that is a number", "a lone surrogate", "a folder", "a named pipe", "a link to a device",
        "a dangling link", "a path under a file", "a file of gigabytes", "a folder in the way of the new file",
    ];

    /// <summary>
    /// These obstacles are made of mode bits alone, which a privileged process passes straight
    /// through, so they go with the theory that skips itself for root.
    /// </summary>
    public static TheoryData<string> UnusableByFileMode =>
        ["a read-only file", "an unreadable file", "a folder that takes no new file", "a damaged file in a folder that refuses the rename"];

    [Theory]
    [MemberData(nameof(UnusableForEveryone))]
    public void A_damaged_or_unusable_store_starts_the_game_says_so_once_and_loses_no_file(string name) => Check(Cases[name]);

    [NotAsRootTheory]
    [MemberData(nameof(UnusableByFileMode))]
    public void A_store_the_file_modes_forbid_starts_the_game_in_memory_and_says_so_once(string name) => Check(Cases[name]);

    [Fact]
    public void A_damaged_file_leaves_no_value_that_was_parsed_before_the_damage()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        // Two good values come before the bad one, where "nine" is a string in place of an int. A
        // parser that filled the store as it went would leave chapter at 2.
        File.WriteAllText(path, "{\"chapter\": {\"int\": 2}, \"level\": {\"int\": 4}, \"virtualLevel\": {\"int\": \"nine\"}}");

        var store = PreferenceStore.Open(path);

        Assert.Equal(0, store.Count);
        Assert.Equal(-1, store.GetInt("chapter", -1));
        Assert.StartsWith(Damaged, Assert.Single(store.Notices));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_read_from_the_file_damages_it_and_no_value_from_the_file_stays()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        // The file is well formed, since a float is a valid kind; chapter only turns out wrong
        // when the game asks for it as an int.
        var original = "{\"level\": {\"int\": 2}, \"chapter\": {\"float\": 1}, \"currency\": {\"float\": 40}}";
        File.WriteAllText(path, original);
        var store = PreferenceStore.Open(path);
        // The game reads and writes back a good value and changes another before it meets the bad one; the file as
        // it was is what is kept, and the good value from it goes with it.
        store.SetInt("level", store.GetInt("level"));
        store.SetInt("sound", 1);

        // This read is what uncovers the damage: the file is kept aside, its values are dropped,
        // and the caller gets the default.
        var chapter = store.GetInt("chapter", -1);

        Assert.Equal(-1, chapter);
        // Written back as the same 2 it was read as, level still counts as a value from the file.
        // Only sound, which the file never held, outlives the damage.
        Assert.False(store.HasKey("level"));
        var notice = Assert.Single(store.Notices);
        Assert.StartsWith(Damaged, notice);
        Assert.EndsWith("(\"chapter\" holds a float where an int is read)", notice);
        Assert.Equal(original, File.ReadAllText(AsideFile(folder)));
        Assert.False(store.HasKey("currency"));
        store.Flush();
        var reopened = PreferenceStore.Open(path);
        Assert.Equal((1, false), (reopened.GetInt("sound"), reopened.HasKey("chapter")));
        Assert.Empty(reopened.Notices);
    }

    /// <summary>
    /// Runs one case from obstacle to result. The obstacle must be in place before the snapshot,
    /// and the snapshot taken before the store opens, or the comparison would miss what the store
    /// did.
    /// </summary>
    private static void Check(StoreCase storeCase)
    {
        using var folder = new TempFolder();
        // The extra "data" level lets a case replace or lock the store's parent folder while the
        // temporary root stays usable.
        var path = Path.Combine(folder.Path, "data", PreferenceStore.DefaultFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            storeCase.Create(path);
            var before = Snapshot(folder.Path);

            // Opening a pipe or reading an endless device could block for good; on a task with a
            // time limit, that shows as a failed test and not a hung run.
            var opening = Task.Run(() => PreferenceStore.Open(path));
            Assert.True(opening.Wait(TimeSpan.FromSeconds(30)), "opening the store never returned");
            var store = opening.Result;
            // Two changes and a flush give the store several chances to repeat itself, yet one
            // notice is allowed below.
            store.SetInt("level", 5);
            store.SetInt("level", 6);
            store.Flush();

            Assert.Equal(6, store.GetInt("level"));
            var notice = Assert.Single(store.Notices);
            // The message is split at "*", each piece is escaped, and the pieces are joined with
            // ".*", so "x*(y" matches a notice that begins with x and later holds "(y". The end is
            // left open, as a notice may say more.
            Assert.Matches("^" + string.Join(".*", storeCase.Message.Split('*').Select(System.Text.RegularExpressions.Regex.Escape)), notice);
            Assert.Equal(!storeCase.InMemory, store.SavesToFile);
            if (storeCase.InMemory)
            {
                Assert.Equal(before, Snapshot(folder.Path));
            }
            else
            {
                var aside = AsideFile(folder);
                Assert.Contains(aside, notice);
                // The file kept aside must hold the damaged bytes exactly as the case wrote them,
                // while a new file at the old path holds the value 6.
                Assert.Equal(before[Relative(folder.Path, path)], Convert.ToHexString(File.ReadAllBytes(aside)));
                Assert.Equal(6, PreferenceStore.Open(path).GetInt("level"));
            }
        }
        finally
        {
            // Runs before the temporary folder is disposed, which could not delete its contents
            // while a folder still refuses writes.
            RestoreModes(folder.Path);
        }
    }

    /// <summary>
    /// Written without a byte order mark, so the file holds just the given characters and the empty
    /// case is a file of zero length.
    /// </summary>
    private static StoreCase Text(string content, string message) => new(path => File.WriteAllText(path, content, new UTF8Encoding(false)), message, InMemory: false);

    // Every entry below the folder with what it holds, so a case can show that nothing was moved or changed.
    private static Dictionary<string, string> Snapshot(string root)
    {
        var entries = new Dictionary<string, string>();
        foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            // The kind is found before anything is read, because reading a pipe or a device here
            // could block the test itself.
            var kind = FileKindProbe.Of(entry.FullName);
            // Contents are taken only from files under 1 << 20 bytes (1 MiB) that may be read. The
            // order of the arms matters: larger or unreadable files fall to the second arm and are
            // compared by length, so the file of gigabytes is not loaded.
            entries[Relative(root, entry.FullName)] = kind switch
            {
                FileKind.File when entry is FileInfo { Length: < 1 << 20 } file && CanRead(file) => Convert.ToHexString(File.ReadAllBytes(file.FullName)),
                FileKind.File => $"file of {((FileInfo)entry).Length} bytes",
                FileKind.Link => $"link to {entry.LinkTarget}",
                _ => kind.ToString(),
            };
        }

        return entries;
    }

    private static bool CanRead(FileInfo file) => OperatingSystem.IsWindows() || (file.UnixFileMode & UnixFileMode.UserRead) != 0;

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path);

    /// <summary>
    /// Fails unless exactly one such file exists, so it also shows that the damage was set aside
    /// once.
    /// </summary>
    private static string AsideFile(TempFolder folder) =>
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.damaged-*.json", SearchOption.AllDirectories));

    private static void MakeFolderAFile(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        // A delete without recursion works only on an empty folder, which Check has just made.
        Directory.Delete(folder);
        File.WriteAllText(folder, "not a folder");
    }

    private static void MakeHugeFile(string path)
    {
        using var file = File.Create(path);
        // Sets the length to 3,221,225,472 bytes without writing them. The L matters: as an int
        // the shift would overflow to a negative length.
        file.SetLength(3L << 30);
    }

    private static void MakeWithMode(string path, UnixFileMode mode)
    {
        // The content is a valid store, so a refusal can come only from the mode, which is set
        // last because it may forbid this very write.
        File.WriteAllText(path, "{\"level\": {\"int\": 3}}");
        File.SetUnixFileMode(path, mode);
    }

    private static void MakeFolderReadOnly(string path, string content)
    {
        File.WriteAllText(path, content);
        // Without the write bit nothing in the folder can be created, renamed or removed; the
        // execute bit keeps the file inside reachable. The file has to be written before this.
        File.SetUnixFileMode(Path.GetDirectoryName(path)!, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    private static void RestoreModes(string root)
    {
        const UnixFileMode all = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        foreach (var folder in Directory.GetDirectories(root, "*", SearchOption.AllDirectories).Prepend(root))
        {
            File.SetUnixFileMode(folder, all);
            foreach (var file in Directory.GetFiles(folder))
            {
                // Links are left alone, because setting a mode follows the link and would change
                // its target, in one case a device.
                if (FileKindProbe.Of(file) == FileKind.File)
                {
                    File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                }
            }
        }
    }

    /// <summary>
    /// Create receives the full path of the store's file, whose parent folder exists and is still
    /// empty.
    /// </summary>
    private sealed record StoreCase(Action<string> Create, string Message, bool InMemory);
}
