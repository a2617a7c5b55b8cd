namespace RunwayRush.Engine.Assets;

/// <summary>Authored data loaded once from content and alive until the game ends.</summary>
public abstract class DataAsset
{
    /// <summary>The asset's name, unique among assets; other data refers to it by this name.</summary>
    public string Name { get; set; } = "";

    /// <summary>False once the library that held it forgot it, its content read again.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>The content file the asset was read from, as error messages name it, or null for one made in code.</summary>
    public string? ContentFile { get; internal set; }

    /// <summary>The asset's JSON path in <see cref="ContentFile"/> ("$", or "$[2]" in a file holding a list).</summary>
    public string? ContentPath { get; internal set; }

    /// <summary>The library the asset was loaded into, once it is.</summary>
    public AssetLibrary? Library { get; internal set; }

    /// <summary>The world of the library the asset was loaded into, or null before it is.</summary>
    public World? World => Library?.World;

    /// <summary>Runs once after every asset of the library is loaded and its references are resolved.</summary>
    protected internal virtual void OnLoaded()
    {
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
