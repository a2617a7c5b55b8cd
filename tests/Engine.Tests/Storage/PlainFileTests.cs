/*
 * Checks which paths PlainFile agrees to read and how it words a refusal. For each test the
 * constructor lays out a plain file, a folder, a named pipe and links, some of them leading to
 * devices, to nothing or round in a loop. Kinds pairs these names with the problem expected, null
 * meaning readable. Problem and ReadAllBytes must agree: the text one returns is the message the
 * other throws.
 */
using RunwayRush.Engine.Storage;

namespace RunwayRush.Engine.Tests.Storage;

public sealed class PlainFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public PlainFileTests()
    {
        folder.Write("plain.json", "{}");
        Directory.CreateDirectory(folder.File("folder"));
        UnixFiles.MakeNamedPipe(folder.File("pipe"));
        File.CreateSymbolicLink(folder.File("to-plain"), folder.File("plain.json"));
        // A relative target is resolved from the link's own folder, as it is for the two loop
        // links below.
        File.CreateSymbolicLink(folder.File("to-pipe"), "pipe");
        File.CreateSymbolicLink(folder.File("to-zero"), "/dev/zero");
        File.CreateSymbolicLink(folder.File("to-null"), "/dev/null");
        File.CreateSymbolicLink(folder.File("to-folder"), folder.File("folder"));
        File.CreateSymbolicLink(folder.File("to-nothing"), folder.File("gone"));
        // loop-b does not exist yet at this point; a link may be made before its target, which is
        // what allows the loop.
        File.CreateSymbolicLink(folder.File("loop-a"), "loop-b");
        File.CreateSymbolicLink(folder.File("loop-b"), "loop-a");
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string?> Kinds => new()
    {
        { "plain.json", null },
        { "to-plain", null },
        { "missing", "does not exist" },
        { "to-nothing", "is a link to nothing" },
        { "folder", "is a folder, not a file" },
        { "to-folder", "is a link to a folder, not a file" },
        { "pipe", "is a named pipe, not a file" },
        { "to-pipe", "is a link to a named pipe, not a file" },
        { "/dev/zero", "is a device, not a file" },
        { "/dev/null", "is a device, not a file" },
        { "to-zero", "is a link to a device, not a file" },
        { "to-null", "is a link to a device, not a file" },
        { "loop-a", "is a link that leads round in a loop" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_a_plain_file_or_a_link_to_one_is_read_and_anything_else_is_refused_unopened(string name, string? problem)
    {
        // Names with a leading slash are the system's own devices; the rest live in the temporary
        // folder.
        var path = name.StartsWith('/') ? name : folder.File(name);

        Assert.Equal(problem, PlainFile.Problem(path));
        if (problem is null)
        {
            // The file is exactly 2 bytes long, so a size equal to the limit is still accepted.
            Assert.Equal("{}"u8.ToArray(), PlainFile.ReadAllBytes(path, 2));
        }
        else
        {
            Assert.Equal(problem, Assert.Throws<FileRefusedException>(() => PlainFile.ReadAllBytes(path, 1024)).Message);
        }
    }

    [Fact]
    public void A_missing_file_is_fine_where_one_is_to_be_made_and_anything_but_a_plain_file_is_not()
    {
        Assert.Null(PlainFile.Problem(folder.File("new.json"), missingIsFine: true));
        // The flag excuses absence only, not something of the wrong kind.
        Assert.Equal("is a named pipe, not a file", PlainFile.Problem(folder.File("pipe"), missingIsFine: true));
    }

    [Fact]
    public void A_read_stops_at_its_limit_and_names_the_size_and_the_limit()
    {
        folder.Write("big.json", new string(' ', (3 * 1024 * 1024) + 10));

        Assert.Equal(2, PlainFile.ReadAllBytes(folder.File("plain.json"), 2).Length);
        Assert.Equal("is 2 bytes, more than the 1 bytes such a file may be", Assert.Throws<FileRefusedException>(() => PlainFile.ReadAllBytes(folder.File("plain.json"), 1)).Message);
        Assert.Equal("is 3 MB, more than the 2 MB such a file may be", Assert.Throws<FileRefusedException>(() => PlainFile.ReadAllBytes(folder.File("big.json"), 2L * 1024 * 1024)).Message);
        // The file is 3,145,738 bytes, 10 over the limit of 3,145,728. Both come out as 3 MB, so
        // the size is left out of the message, which would otherwise call 3 MB more than 3 MB.
        Assert.Equal("is more than the 3 MB such a file may be", Assert.Throws<FileRefusedException>(() => PlainFile.ReadAllBytes(folder.File("big.json"), 3L * 1024 * 1024)).Message);
    }
}
