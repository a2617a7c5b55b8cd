using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace RunwayRush.Engine.Storage;

/// <summary>
/// Reads and checks files that are meant to be plain files: a named pipe, a device, a socket or a folder (or a
/// link to one) is refused before it is opened, so it can neither wait for a writer nor be read for ever, and a
/// read stops at a stated size.
/// </summary>
public static class PlainFile
{
    /// <summary>Links followed to their end at most; a longer chain is taken for a loop.</summary>
    private const int MostLinks = 40;

    /// <summary>
    /// What is wrong with using the path as a plain file, as a phrase to follow its name ("is a named pipe, not a
    /// file", "is a link to a device, not a file"); null for a plain file, a link to one, or nothing there when
    /// <paramref name="missingIsFine"/>.
    /// </summary>
    public static string? Problem(string path, bool missingIsFine = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        var (kind, linked) = Resolve(path);
        var through = linked ? "a link to " : "";
        return kind switch
        {
            FileKind.File => null,
            FileKind.Missing when missingIsFine => null,
            FileKind.Missing => linked ? "is a link to nothing" : "does not exist",
            FileKind.Folder => $"is {through}a folder, not a file",
            FileKind.NamedPipe => $"is {through}a named pipe, not a file",
            FileKind.Socket => $"is {through}a socket, not a file",
            FileKind.Link => "is a link that leads round in a loop",
            _ => $"is {through}a device, not a file",
        };
    }

    /// <summary>
    /// The file's bytes, at most <paramref name="maxBytes"/>; anything but a plain file, or a larger one, throws
    /// <see cref="FileRefusedException"/> with the reason as a phrase to follow the file's name.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage and content reading open their files here")]
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (Problem(path) is { } problem)
        {
            throw new FileRefusedException(problem);
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (stream.Length > maxBytes)
        {
            throw new FileRefusedException(TooLarge(stream.Length, maxBytes));
        }

        // The file may grow while it is read: the read stops one byte past the limit, and that byte refuses it.
        var bytes = new byte[stream.Length];
        var read = 0;
        while (read < bytes.Length)
        {
            var got = stream.Read(bytes, read, bytes.Length - read);
            if (got == 0)
            {
                return bytes[..read];
            }

            read += got;
        }

        if (stream.ReadByte() >= 0)
        {
            throw new FileRefusedException(TooLarge(maxBytes + 1, maxBytes));
        }

        return bytes;
    }

    /// <summary>"is 40 MB, more than the 32 MB such a file may be"; the size itself only when it differs from the limit as shown.</summary>
    public static string TooLarge(long length, long maxBytes) =>
        Size(length) == Size(maxBytes)
            ? $"is more than the {Size(maxBytes)} such a file may be"
            : $"is {Size(length)}, more than the {Size(maxBytes)} such a file may be";

    /// <summary>A size as people read it: whole megabytes from one up, else bytes.</summary>
    public static string Size(long bytes) =>
        bytes >= 1024 * 1024
            ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024 * 1024):N0} MB")
            : string.Create(CultureInfo.InvariantCulture, $"{bytes:N0} bytes");

    // The kind of what the path finally names, and whether a link led there.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage and content reading: a link is followed to what it names before anything opens it")]
    private static (FileKind Kind, bool Linked) Resolve(string path)
    {
        var kind = FileKindProbe.Of(path);
        var linked = false;
        for (var hops = 0; kind == FileKind.Link && hops < MostLinks; hops++)
        {
            linked = true;
            string? target;
            try
            {
                target = new FileInfo(path).LinkTarget;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return (FileKind.Missing, true);
            }

            if (target is null)
            {
                return (FileKind.Missing, true);
            }

            path = Path.IsPathRooted(target) ? target : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? "", target);
            kind = FileKindProbe.Of(path);
        }

        return (kind, linked);
    }
}
