namespace RunwayRush.Game.Autoplay;

/// <summary>
/// A thing the self-playing bot sees on the road ahead: what it is, the stretch of road it covers, and for a gate
/// how much running through it is worth (gates of one group are compared by it; other things are worth 1).
/// </summary>
public readonly record struct Sighting(SightingKind Kind, float MinX, float MaxX, float NearZ, float FarZ, float Worth = 1f);
