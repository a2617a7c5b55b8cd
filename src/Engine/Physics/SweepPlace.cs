namespace RunwayRush.Engine.Physics;

/// <summary>Where a volume's slot is kept in the sweep.</summary>
internal enum SweepPlace
{
    /// <summary>No slot.</summary>
    None,

    /// <summary>Among the volumes that moved lately, refreshed, sorted and swept every step.</summary>
    Awake,

    /// <summary>In the index of still volumes, sorted by lowest z; looked at only where an awake volume reaches.</summary>
    Resting,

    /// <summary>Still, but too deep along z for the index's window; looked at by every awake volume.</summary>
    RestingLong,
}
