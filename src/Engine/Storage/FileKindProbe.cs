using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;

namespace RunwayRush.Engine.Storage;

/// <summary>Tells what a path names without opening it, so that a named pipe or a device is never read.</summary>
internal static class FileKindProbe
{
    private const int TypeMask = 0xF000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int FolderType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int FileType = 0x8000;
    private const int LinkType = 0xA000;
    private const int SocketType = 0xC000;

    /// <summary>The kind of entry at the path; a link is reported as a link, not followed.</summary>
    public static FileKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                return FromStatus(path);
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                // A runtime without the shim: the file's attributes tell less, but enough for files and folders.
            }
        }

        return FromAttributes(path);
    }

    // The runtime's own native shim reports the entry's type in the same bits on every Unix it runs on.
    private static FileKind FromStatus(string path)
    {
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        if (LinkStatus(bytes, out var status) != 0)
        {
            return FileKind.Missing;
        }

        return (status.Mode & TypeMask) switch
        {
            FileType => FileKind.File,
            FolderType => FileKind.Folder,
            LinkType => FileKind.Link,
            PipeType => FileKind.NamedPipe,
            CharacterDeviceType or BlockDeviceType => FileKind.Device,
            SocketType => FileKind.Socket,
            _ => FileKind.Device,
        };
    }

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage and content reading: what a path names is told before anything opens it")]
    private static FileKind FromAttributes(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileKind.Link;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        return info.Exists ? FileKind.File : FileKind.Missing;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat")]
    private static extern int LinkStatus(byte[] path, out Status status);

    // Only the leading fields are read; the size leaves room for the rest of the shim's record.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Status
    {
        public int Flags;
        public int Mode;
    }
}
