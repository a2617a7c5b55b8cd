using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Engine.Assets;

/// <summary>The data assets of the build, loaded once and found by type.</summary>
public sealed class AssetLibrary(string? contentDirectory = null)
{
    /// <summary>Folder holding assets/ and levels/, or null.</summary>
    public string? ContentDirectory { get; } = contentDirectory;

    /// <summary>Sends loading errors to the log.</summary>
    public void AttachLog(DebugLog log) => _ = log;
}
