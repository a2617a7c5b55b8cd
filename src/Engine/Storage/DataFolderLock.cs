using System.Diagnostics.CodeAnalysis;

namespace RunwayRush.Engine.Storage;

/// <summary>
/// Keeps a data folder to one program at a time: an operating-system lock on a file in it, held while the lock is
/// open. The system lets go of it when the process ends, however it ends, so a killed game never leaves the folder
/// locked. The file stays; only its lock matters.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the locked file in the data folder.</summary>
    public const string FileName = "in-use.lock";

    // What the system says when another process holds the lock: EWOULDBLOCK on Linux and on macOS, a sharing or a
    // lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder (making it when missing). False when another program holds it. True with the lock, or true
    /// with none when no lock can be made there (a folder that cannot be written in): the store, which cannot save
    /// there either, says so itself.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: the lock file in the data folder")]
    public static bool TryTake(string folder, out DataFolderLock? held)
    {
        ArgumentNullException.ThrowIfNull(folder);
        held = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Share nothing: on Unix this takes the file's exclusive lock, on Windows it denies every other opening.
            held = new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException exception) when (exception.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Lets go of the folder.</summary>
    public void Dispose() => file.Dispose();
}
