using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Scenes;

/// <summary>What a content check found: errors that stop content from playing as written, and warnings worth a look.</summary>
public sealed record ContentReport(IReadOnlyList<ContentError> Errors, IReadOnlyList<ContentError> Warnings);
