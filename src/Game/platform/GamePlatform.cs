using RunwayRush.Engine;

namespace RunwayRush.Game.Platform;

/// <summary>The platform services a world's game was given by its host; none until <see cref="GameSetup"/> hands them in.</summary>
public static class GamePlatform
{
    /// <summary>The world's services.</summary>
    public static PlatformServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Local<Holder>().Services;
    }

    /// <summary>Gives the world its services.</summary>
    public static void Set(World world, PlatformServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        world.Local<Holder>().Services = services;
    }

    private sealed class Holder
    {
        public PlatformServices Services { get; set; } = PlatformServices.None;
    }
}
