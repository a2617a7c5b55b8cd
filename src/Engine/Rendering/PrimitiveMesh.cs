namespace RunwayRush.Engine.Rendering;

/// <summary>The shapes a renderer can draw; each fits the unit cube centred on its origin.</summary>
public enum PrimitiveMesh
{
    /// <summary>A cube of side 1.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 0.5 and height 1 along y: a cylinder with round ends.</summary>
    Capsule,

    /// <summary>A flat square of side 1 in the xz plane, facing +y.</summary>
    Plane,
}
