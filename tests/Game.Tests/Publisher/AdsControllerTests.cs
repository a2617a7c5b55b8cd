/*
 * Runs the ads controller with each of two providers in a headless world, and checks that a
 * rewarded request never pays out a reward.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Publisher;

namespace RunwayRush.Game.Tests.Publisher;

public sealed class AdsControllerTests
{
    public static TheoryData<AdProvider> Providers => [new MiraskAdProvider(), new VantuAdProvider()];

    [Theory]
    [MemberData(nameof(Providers))]
    public void Either_provider_takes_an_interstitial_request_and_a_rewarded_request_never_calls_back(AdProvider provider)
    {
        using var host = new HeadlessHost();
        var ads = host.World.Scenes.CreationScene.CreateObject("Ads").AddComponent<AdsController>();
        ads.adProvider = provider;
        var rewarded = 0;

        ads.ShowInterstitial();
        ads.ShowRewarded(() => rewarded++);
        // Asks the provider directly as well, so the zero below covers it without the controller;
        // the frames give a deferred callback time to arrive.
        provider.ShowRewarded(() => rewarded++);
        host.RunFrames(3);

        Assert.Equal(0, rewarded);
    }
}
