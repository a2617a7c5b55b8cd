namespace RunwayRush.Engine.Storage;

/// <summary>What a path names on disk, looked at without opening it.</summary>
internal enum FileKind
{
    /// <summary>Nothing is there (or a folder on the way is missing or is a file).</summary>
    Missing,

    /// <summary>A regular file.</summary>
    File,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A symbolic link, whatever it points to.</summary>
    Link,

    /// <summary>A named pipe: opening it for reading waits for a writer.</summary>
    NamedPipe,

    /// <summary>A character or block device.</summary>
    Device,

    /// <summary>A local socket.</summary>
    Socket,
}
