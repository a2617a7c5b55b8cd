using System.Text;
using RunwayRush.Engine.Assets;
using RunwayRush.Game.Levels;

namespace RunwayRush.Desktop.Reload;

/// <summary>
/// Tells when the content's files may have changed: the system's file events in the assets and levels folders and
/// on the level file played (a full queue of them counts as a change), and, where a folder could not be watched (it
/// was missing, or the system let no more watches be made), a look at every file's name, size and time of writing
/// each time <see cref="Poll"/> is asked.
/// </summary>
public sealed class ContentWatcher : IDisposable
{
    private readonly List<FileSystemWatcher> watchers = [];
    private readonly string contentDirectory;
    private readonly string? levelFile;
    private string stamp;
    private int events;
    private int unwatched;

    /// <summary>Starts watching the content folder's assets and levels, and the level file when given.</summary>
    public ContentWatcher(string contentDirectory, string? levelFile)
    {
        this.contentDirectory = contentDirectory;
        this.levelFile = levelFile;
        foreach (var folder in new[] { AssetLibrary.AssetFolder, LevelFiles.Folder })
        {
            Watch(Path.Combine(contentDirectory, folder), "*");
        }

        if (levelFile is not null && Path.GetDirectoryName(Path.GetFullPath(levelFile)) is { } levelFolder)
        {
            Watch(levelFolder, Path.GetFileName(levelFile));
        }

        stamp = Stamp();
    }

    /// <summary>True when a folder or the level file could not be watched, so only a look at the files sees its saves.</summary>
    public bool NeedsPolling => unwatched > 0;

    /// <summary>True when a file event came since the last call.</summary>
    public bool TakeEvents() => Interlocked.Exchange(ref events, 0) != 0;

    /// <summary>True when a file's name, size or time of writing differs from the last look.</summary>
    public bool Poll()
    {
        var now = Stamp();
        if (now == stamp)
        {
            return false;
        }

        stamp = now;
        return true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var watcher in watchers)
        {
            watcher.Dispose();
        }

        watchers.Clear();
    }

    private void Watch(string folder, string filter)
    {
        if (!Directory.Exists(folder))
        {
            unwatched++;
            return;
        }

        var watcher = new FileSystemWatcher(folder, filter)
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.CreationTime,
        };
        watcher.Changed += (_, _) => Interlocked.Exchange(ref events, 1);
        watcher.Created += (_, _) => Interlocked.Exchange(ref events, 1);
        watcher.Deleted += (_, _) => Interlocked.Exchange(ref events, 1);
        watcher.Renamed += (_, _) => Interlocked.Exchange(ref events, 1);
        // Events were lost: something may have changed.
        watcher.Error += (_, _) => Interlocked.Exchange(ref events, 1);
        try
        {
            watcher.EnableRaisingEvents = true;
            watchers.Add(watcher);
        }
        catch (IOException)
        {
            // The system lets no more watches be made (a user's limit on them): the poll alone sees the saves.
            watcher.Dispose();
            unwatched++;
        }
    }

    private string Stamp()
    {
        var text = new StringBuilder();
        foreach (var folder in new[] { AssetLibrary.AssetFolder, LevelFiles.Folder })
        {
            var path = Path.Combine(contentDirectory, folder);
            if (Directory.Exists(path))
            {
                foreach (var file in Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal))
                {
                    Add(text, file);
                }
            }
        }

        if (levelFile is not null)
        {
            Add(text, levelFile);
        }

        return text.ToString();
    }

    private static void Add(StringBuilder text, string file)
    {
        var info = new FileInfo(file);
        text.Append(file).Append('|');
        if (info.Exists)
        {
            text.Append(info.Length).Append('|').Append(info.LastWriteTimeUtc.Ticks);
        }

        text.Append('\n');
    }
}
