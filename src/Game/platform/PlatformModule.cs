using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Platform;

/// <summary>
/// What a phone gets from outside: the host hands the services in as the world is set up, so the game has nothing
/// of the platform to register.
/// </summary>
public sealed class PlatformModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "platform";
}
