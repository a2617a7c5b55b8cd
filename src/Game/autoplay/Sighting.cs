/// <summary>A thing the self-playing bot sees on the road ahead: what it is and the stretch of road it covers.</summary>
public readonly record struct Sighting(SightingKind Kind, float MinX, float MaxX, float NearZ, float FarZ);
