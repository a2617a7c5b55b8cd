namespace RunwayRush.Engine.Assets;

/// <summary>Authored data loaded once from content and alive until the game ends.</summary>
public abstract class DataAsset
{
    /// <summary>The asset's name, unique among assets; other data refers to it by this name.</summary>
    public string Name { get; set; } = "";

    /// <summary>False once the library that holds it was shut down.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>The library the asset was loaded into, once it is.</summary>
    public AssetLibrary? Library { get; internal set; }

    /// <summary>Runs once after every asset of the library is loaded and its references are resolved.</summary>
    protected internal virtual void OnLoaded()
    {
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
