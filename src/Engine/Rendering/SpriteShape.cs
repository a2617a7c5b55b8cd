namespace RunwayRush.Engine.Rendering;

/// <summary>Outlines a procedural sprite can have.</summary>
public enum SpriteShape
{
    /// <summary>Fills the element's box.</summary>
    Rectangle,

    /// <summary>A box with round corners.</summary>
    RoundedRectangle,

    /// <summary>An ellipse touching the box's sides.</summary>
    Ellipse,

    /// <summary>A triangle pointing up, its base on the box's bottom edge.</summary>
    Triangle,
}
