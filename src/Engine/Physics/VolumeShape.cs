namespace RunwayRush.Engine.Physics;

/// <summary>The kinds of shape a volume can have.</summary>
internal enum VolumeShape : byte
{
    Box,
    Sphere,
}
