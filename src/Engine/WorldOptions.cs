using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Engine;

/// <summary>What a world starts with.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The preference store; an in-memory one when null.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>The asset library; an empty one when null.</summary>
    public AssetLibrary? Assets { get; init; }
}
