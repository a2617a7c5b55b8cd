namespace RunwayRush.Engine.Hosting;

/// <summary>What a host is started with.</summary>
public sealed record HostOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder of the preference file; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// Progress to start from, as <see cref="Storage.PreferenceStore.Snapshot"/> gives it; when set, the store lives in
    /// memory from these values and <see cref="DataDirectory"/> is not read.
    /// </summary>
    public byte[]? StartingProgress { get; init; }

    /// <summary>The content folder the world's asset library reads; null when the game has no content to load.</summary>
    public string? ContentDirectory { get; init; }
}
