using RunwayRush.Desktop.Replay;
using RunwayRush.Engine.Assets;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Desktop.Reload;

/// <summary>
/// Reads the content as it now stands on a worker thread of its own (a world is current per thread, and the frame
/// must not wait): its fingerprint first, and, when that differs from the last one handled, every file as the game
/// would, in a scratch world.
/// </summary>
public sealed class ReloadCheck
{
    private Task<Outcome>? running;

    /// <summary>
    /// What a check found: the content's fingerprint, and its report, or null when the fingerprint was the one handled
    /// or the files changed while they were read (<paramref name="Stale"/>), when the check is to be made again.
    /// </summary>
    public sealed record Outcome(string Fingerprint, ContentReport? Report, bool Stale = false);

    /// <summary>True while a check runs.</summary>
    public bool IsRunning => running is { IsCompleted: false };

    /// <summary>Starts a check of the content folder and the level file, unless one runs.</summary>
    public void Start(string contentDirectory, string? levelFile, string handledFingerprint)
    {
        if (IsRunning)
        {
            return;
        }

        running = Task.Factory.StartNew(
            () => Read(contentDirectory, levelFile, handledFingerprint),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>The finished check's outcome, once; null while it runs or when none was started.</summary>
    public Outcome? TakeOutcome()
    {
        if (running is not { IsCompleted: true } done)
        {
            return null;
        }

        running = null;
        return done.GetAwaiter().GetResult();
    }

    private static Outcome Read(string contentDirectory, string? levelFile, string handledFingerprint)
    {
        var fingerprint = ContentVersion.Of(contentDirectory, levelFile);
        if (fingerprint == handledFingerprint)
        {
            return new Outcome(fingerprint, null);
        }

        try
        {
            var report = ContentCheck.Run(contentDirectory, levelFile);
            // Files that changed while they were read may have been read half old, half new: they are read again.
            return ContentVersion.Of(contentDirectory, levelFile) == fingerprint ? new Outcome(fingerprint, report) : new Outcome(fingerprint, null, Stale: true);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A check that fails keeps the save out as a file with problems does, and the game plays on.
            var problem = new ContentError(contentDirectory, "$", $"the content could not be checked ({exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")})");
            return new Outcome(fingerprint, new ContentReport([problem], []));
        }
    }
}
