using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Core;

public sealed class SingletonTests
{
    /// <summary>
    /// Returns a live list that the listener keeps filling, so call it before the lookups whose
    /// errors are to be counted. Entries of other levels are dropped.
    /// </summary>
    private static List<string> Errors(HeadlessHost host)
    {
        var errors = new List<string>();
        host.World.Log.Listen(entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        });
        return errors;
    }

    [Fact]
    public void Several_assets_of_a_type_log_once_per_lookup_and_the_first_is_kept()
    {
        using var host = new HeadlessHost();
        var errors = Errors(host);
        var first = host.World.Assets.Register(new GameConfig { Name = "One" });
        host.World.Assets.Register(new GameConfig { Name = "Two" });
        host.World.Assets.Register(new GameConfig { Name = "Three" });

        Assert.Same(first, GameConfig.Instance);
        Assert.Same(first, GameConfig.Instance);

        Assert.Equal(["You have more than 1 object of type - RunwayRush.Game.Run.GameConfig. Choosing first."], errors);
    }

    [Fact]
    public void A_missing_asset_logs_on_every_lookup_and_gives_nothing()
    {
        using var host = new HeadlessHost();
        var errors = Errors(host);

        Assert.Null(GameManager.Instance);
        Assert.Null(GameManager.Instance);

        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Equal("Something is wrong. Can't find the object - RunwayRush.Game.Core.GameManager. Make sure it's on the Resources folder.", e));
    }

    [Fact]
    public void A_scene_singleton_is_found_again_after_its_component_was_destroyed()
    {
        using var host = new HeadlessHost();
        var first = new SceneObject("first").AddComponent<Player>();
        Assert.Same(first, Player.Instance);
        Assert.True(first.IsInitialized);

        // Built inactive so that it cannot take over when the first is destroyed; it is found and
        // initialized only once its object is switched on.
        var second = new SceneObject("second", active: false).AddComponent<Player>();
        first.SceneObject.Destroy();
        host.RunFrame();
        Assert.Null(Player.Instance);
        Assert.False(second.IsInitialized);

        second.SceneObject.SetActive(true);
        Assert.Same(second, Player.Instance);
        Assert.True(second.IsInitialized);
    }

    [Fact]
    public void Each_host_sees_its_own_singletons()
    {
        using var one = new HeadlessHost();
        var config = one.World.Assets.Register(new GameConfig());
        Assert.Same(config, GameConfig.Instance);

        // The first host is still undisposed here, so the lookup must let go of the config it has
        // just returned for that host.
        using var two = new HeadlessHost();
        var other = two.World.Assets.Register(new GameConfig());
        Assert.Same(other, GameConfig.Instance);
    }
}
