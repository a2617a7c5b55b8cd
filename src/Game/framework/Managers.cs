using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>A list of data assets kept together; what it holds and who reads it is authored.</summary>
public sealed class Managers : DataAsset
{
    /// <summary>The assets; authored.</summary>
    public DataAsset[] managers = [];

    /// <summary>The assets.</summary>
    public DataAsset[] GetManagers() => managers;
}
