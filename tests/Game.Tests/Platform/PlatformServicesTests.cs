/*
 * Checks which outside services the game calls, and in what order, when a run starts, is lost or
 * is won. RecordingPlatform hands in services that write each call to one list, so the order
 * across analytics, publisher, haptics and ads can be compared as a whole. A world without
 * services falls back to PlatformServices.None.
 */
using RunwayRush.Game.Platform;
using RunwayRush.Game.Publisher;

namespace RunwayRush.Game.Tests.Platform;

public sealed class PlatformServicesTests
{
    [Fact]
    public void The_game_starts_the_analytics_once_and_tells_the_handed_in_services_of_a_lost_run()
    {
        var platform = new RecordingPlatform();
        using var game = new GameFixture(platform: platform.Services);
        // The light pulse is her hairstyle shown as the level loads.
        Assert.Equal(["analytics initialise", "analytics ad revenue", "haptics Light"], platform.Calls);

        game.TapToStart();
        game.Manager.LoseGame();

        Assert.Equal(
            ["analytics initialise", "analytics ad revenue", "haptics Light", "publisher started 1", "analytics Start Level1", "publisher failed 1", "analytics Fail Level1", "haptics Failure"],
            platform.Calls);
    }

    [Fact]
    public void A_won_run_is_completed_with_the_success_pulse_and_the_build_s_interstitial_goes_to_the_platform_s_ad_network()
    {
        var platform = new RecordingPlatform();
        using var game = new GameFixture(platform: platform.Services);
        game.TapToStart();
        // Drops the calls of loading and starting, so the list below holds only what winning and
        // the interstitial cause.
        platform.Calls.Clear();

        game.Manager.WinGame();
        AdsController.Instance!.ShowInterstitial();

        Assert.Equal(["publisher completed 1", "analytics Complete Level1", "haptics Success", "ads interstitial Mirask"], platform.Calls);
    }

    [Fact]
    public async Task A_world_given_no_services_gets_ones_that_do_nothing_and_refuse_web_requests()
    {
        using var game = new GameFixture();
        var none = GamePlatform.Of(game.World);

        Assert.Same(PlatformServices.None, none);
        game.TapToStart();
        // A whole run is played on the empty services to show that none of the calls throws; only
        // a web request fails, with HttpRequestException.
        game.Manager.WinGame();
        await Assert.ThrowsAsync<HttpRequestException>(() => none.Http.PostAsync(new Uri("http://localhost/"), "{}", new Dictionary<string, string>()));
    }
}
