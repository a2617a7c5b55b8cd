namespace RunwayRush.Engine.Rendering;

/// <summary>A texture drawn from a formula instead of an image.</summary>
public enum TexturePattern
{
    /// <summary>The base colour only.</summary>
    None,

    /// <summary>Bands across the texture's v axis, one per unit; scroll them with the offset's y.</summary>
    Stripes,

    /// <summary>Squares of the two colours, one per unit in u and v.</summary>
    Checker,
}
