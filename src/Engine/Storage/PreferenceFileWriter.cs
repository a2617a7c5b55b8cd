using System.Diagnostics.CodeAnalysis;

namespace RunwayRush.Engine.Storage;

/// <summary>
/// Writes whole snapshots of one file off the caller's thread, each by an atomic replacement: the bytes go to a
/// new file beside it, are flushed to the disk, and the new file is renamed over the old one, so a kill at any
/// moment leaves the last completed snapshot. Of the snapshots handed over while one is being written, only the
/// newest is written next. After a write fails it writes nothing more.
/// </summary>
internal sealed class PreferenceFileWriter(string path)
{
    private readonly object gate = new();
    private byte[]? waiting;
    private bool writing;
    private string? failure;
    private bool failureTaken;
    private int replacements;

    /// <summary>How many times the file was replaced.</summary>
    public int Replacements
    {
        get
        {
            lock (gate)
            {
                return replacements;
            }
        }
    }

    /// <summary>Hands a snapshot over to be written; returns at once. One waiting and not yet begun is dropped for it.</summary>
    public void Write(byte[] snapshot)
    {
        lock (gate)
        {
            if (failure is not null)
            {
                return;
            }

            waiting = snapshot;
            if (writing)
            {
                return;
            }

            writing = true;
        }

        _ = Task.Factory.StartNew(WriteWaiting, CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    /// <summary>Blocks until every snapshot handed over is on the disk, or the writing failed.</summary>
    public void WaitUntilWritten()
    {
        lock (gate)
        {
            while (writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Why the writing stopped, once: null while it works and after the reason was taken.</summary>
    public string? TakeFailure()
    {
        lock (gate)
        {
            if (failure is null || failureTaken)
            {
                return null;
            }

            failureTaken = true;
            return failure;
        }
    }

    private void WriteWaiting()
    {
        var done = false;
        try
        {
            while (true)
            {
                byte[] next;
                lock (gate)
                {
                    if (waiting is null || failure is not null)
                    {
                        waiting = null;
                        writing = false;
                        Monitor.PulseAll(gate);
                        done = true;
                        return;
                    }

                    next = waiting;
                    waiting = null;
                }

                var problem = Replace(next);
                lock (gate)
                {
                    if (problem is null)
                    {
                        replacements++;
                    }
                    else
                    {
                        failure = problem;
                    }
                }
            }
        }
        finally
        {
            if (!done)
            {
                // Something other than the disk's refusal ended the loop: nobody is left waiting on it.
                lock (gate)
                {
                    failure ??= "the writer stopped";
                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    // Null when the file holds the snapshot, or what went wrong; the file then still holds the one before.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: the progress is written whole to a new file renamed over the old one")]
    private string? Replace(byte[] snapshot)
    {
        var temporary = path + PreferenceStore.TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(snapshot);
                stream.Flush(flushToDisk: true);
            }

            // Something other than a file in the new file's place (a pipe, a device) took the bytes and keeps
            // nothing: it must never be renamed over the save.
            if (FileKindProbe.Of(temporary) != FileKind.File)
            {
                return $"{temporary} is not a file, so the progress it was given is not kept";
            }

            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return exception.Message;
        }
    }

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Storage: a new file left unfinished is taken away")]
    private static void TryDelete(string file)
    {
        try
        {
            if (FileKindProbe.Of(file) == FileKind.File)
            {
                File.Delete(file);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear away.
        }
    }
}
