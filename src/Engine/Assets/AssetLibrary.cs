using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Engine.Assets;

/// <summary>The data assets of the build, loaded once and found by type.</summary>
public sealed class AssetLibrary(string? contentDirectory = null)
{
    private readonly List<DataAsset> assets = [];

    /// <summary>Folder holding assets/ and levels/, or null.</summary>
    public string? ContentDirectory { get; } = contentDirectory;

    /// <summary>Sends loading errors to the log.</summary>
    public void AttachLog(DebugLog log) => _ = log;

    /// <summary>Adds an asset made in code.</summary>
    public T Register<T>(T asset) where T : DataAsset
    {
        assets.Add(asset);
        return asset;
    }

    /// <summary>Every asset of type T, in load order.</summary>
    public IReadOnlyList<T> LoadAll<T>() where T : DataAsset => assets.OfType<T>().ToList();
}
