using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>Fixes the frame rate on its first frame.</summary>
public sealed class GameSettings : Component
{
    /// <summary>The frame rate the game runs at.</summary>
    public const int FrameRate = 60;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => World.Time.TargetFrameRate = FrameRate;
}
