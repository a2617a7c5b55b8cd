namespace RunwayRush.Engine.Rendering;

/// <summary>Where a line of text sits against its anchor point or box.</summary>
public enum TextAlignment
{
    /// <summary>Starts at the left edge.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Ends at the right edge.</summary>
    Right,
}
