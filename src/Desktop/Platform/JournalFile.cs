namespace RunwayRush.Desktop.Platform;

/// <summary>A file of text lines that only ever grows by whole lines.</summary>
internal static class JournalFile
{
    private const int ScanChunk = 4096;

    /// <summary>
    /// Appends the bytes (one or more whole lines) in one write; when the write fails the file is cut back to
    /// its length before it, so no part of them stays, and the failure is thrown.
    /// </summary>
    public static void AppendWhole(string path, ReadOnlySpan<byte> lines, Func<string, Stream>? open = null)
    {
        using var file = (open ?? OpenForWriting)(path);
        var end = file.Seek(0, SeekOrigin.End);
        try
        {
            file.Write(lines);
            file.Flush();
        }
        catch (IOException)
        {
            TakeBack(file, end);
            throw;
        }
    }

    /// <summary>
    /// Cuts off a last line that has no line end, left by a write that was stopped or could not be taken back;
    /// the bytes dropped (0 when the file ends with a whole line, is empty or is not there).
    /// </summary>
    public static long DropCutLine(string path)
    {
        if (!File.Exists(path))
        {
            return 0;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        var length = file.Length;
        var keep = WholeLinesEnd(file, length);
        if (keep == length)
        {
            return 0;
        }

        file.SetLength(keep);
        return length - keep;
    }

    // Where the last line end is, read backwards a chunk at a time: the length after it, or 0 when there is none.
    private static long WholeLinesEnd(FileStream file, long length)
    {
        Span<byte> chunk = stackalloc byte[ScanChunk];
        for (var end = length; end > 0;)
        {
            var start = Math.Max(0, end - ScanChunk);
            var part = chunk[..(int)(end - start)];
            file.Position = start;
            file.ReadExactly(part);
            var at = part.LastIndexOf((byte)'\n');
            if (at >= 0)
            {
                return start + at + 1;
            }

            end = start;
        }

        return 0;
    }

    private static FileStream OpenForWriting(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);

    private static void TakeBack(Stream file, long end)
    {
        try
        {
            file.SetLength(end);
        }
        catch (IOException)
        {
            // Left for the next start, which drops a cut last line.
        }
    }
}
