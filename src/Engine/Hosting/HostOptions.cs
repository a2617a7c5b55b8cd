namespace RunwayRush.Engine.Hosting;

/// <summary>What a host is started with.</summary>
public sealed record HostOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder of the preference file; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The content folder the world's asset library reads; null when the game has no content to load.</summary>
    public string? ContentDirectory { get; init; }
}
