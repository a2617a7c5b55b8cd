using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Autoplay;

/// <summary>The self-playing bot: the host starts it beside a game; the game has nothing of it to register.</summary>
public sealed class AutoplayModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "autoplay";
}
