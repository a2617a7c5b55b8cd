namespace RunwayRush.Engine.Rendering;

/// <summary>A run of opaque renderers in a <see cref="DrawList"/> that share a mesh and look alike, drawable as one call.</summary>
/// <param name="Start">Index of the run's first renderer in <see cref="DrawList.Opaque"/>.</param>
/// <param name="Count">Renderers in the run.</param>
public readonly record struct DrawBatch(int Start, int Count);
