using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Engine.Hosting;

/// <summary>
/// Owns a world and runs its frames. A window host feeds it real time, fingers and drawing;
/// the headless host feeds it a fixed step and scripted fingers. The game never knows which.
/// </summary>
public abstract class GameHost : IDisposable
{
    private bool disposed;
    private bool noticesHandedOver;

    /// <summary>Makes the world with the options' seed, preferences and content.</summary>
    protected GameHost(HostOptions options)
    {
        Options = options;
        var preferences = options.StartingProgress is { } progress ? PreferenceStore.InMemory(progress)
            : options.DataDirectory is null ? PreferenceStore.InMemory()
            : PreferenceStore.Open(Path.Combine(options.DataDirectory, PreferenceStore.DefaultFileName));
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Preferences = preferences,
            Assets = new AssetLibrary(options.ContentDirectory),
        });
        World.Assets.AttachLog(World.Log);
    }

    /// <summary>The options the host started with.</summary>
    public HostOptions Options { get; }

    /// <summary>The world this host runs.</summary>
    public World World { get; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount => World.Time.FrameCount;

    /// <summary>
    /// Runs one frame of the given real length, then lets the preference store save what is due (off this thread);
    /// the first one hands the store's notices to the log.
    /// </summary>
    public void RunFrame(float deltaTime)
    {
        HandNoticesToLog();
        World.RunFrame(deltaTime);
        World.Preferences.AfterFrame(World.Time.UnscaledTime);
    }

    /// <summary>
    /// Sends what the preference store met while opening to the log, and later notices as they come. Call it once
    /// the log's listeners are attached; the first frame calls it anyway.
    /// </summary>
    public void HandNoticesToLog()
    {
        if (!noticesHandedOver)
        {
            noticesHandedOver = true;
            World.Preferences.AttachLog(World.Log);
        }
    }

    /// <summary>
    /// Shuts the world down: every scene is unloaded with its disable and destroy calls, then the preference store
    /// saves what is left and waits until the file holds it.
    /// </summary>
    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Shuts the world down, once; a host holding resources of its own lets go of them after this.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (disposing)
        {
            try
            {
                World.Shutdown();
            }
            finally
            {
                World.Preferences.Flush();
            }
        }
    }
}
