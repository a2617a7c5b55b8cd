using System.Runtime.InteropServices;
using System.Text;

namespace RunwayRush.Engine.Tests.Storage;

/// <summary>Makes the odd kinds of file a data folder can hold.</summary>
internal static class UnixFiles
{
    /// <summary>True when file modes bind nobody: a privileged process reads and writes past them.</summary>
    public static bool ModesIgnored => Environment.IsPrivilegedProcess;

    public static void MakeNamedPipe(string path)
    {
        if (MakeFifo(Encoding.UTF8.GetBytes(path + "\0"), 0b110_100_100) != 0)
        {
            throw new IOException($"cannot make a named pipe at {path}");
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(byte[] path, uint mode);
}
