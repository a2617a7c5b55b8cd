using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Publisher;

/// <summary>
/// The publisher's services: the reporters, ad providers and identifiers content names, and on the main scene's
/// managers the ad controller over the build's provider and, when the content names a reporter, the analytics handler.
/// </summary>
public sealed class PublisherModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "publisher";

    /// <inheritdoc/>
    public override void RegisterContentTypes(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterType<HesketReporter>();
        assets.RegisterType<MiraskAdProvider>();
        assets.RegisterType<MiraskReporter>();
        assets.RegisterType<TolvaneIDConfig>();
        assets.RegisterType<TolvaneReporter>();
        assets.RegisterType<VantuAdProvider>();
        assets.RegisterType<VantuReporter>();
    }

    /// <inheritdoc/>
    public override void BuildMainScene(Scene scene, SceneObject managers)
    {
        ArgumentNullException.ThrowIfNull(managers);
        var assets = managers.World.Assets;
        managers.AddComponent<AdsController>().adProvider = assets.LoadAll<AdProvider>()[0];
        if (assets.LoadAll<Reporter>() is [var reporter, ..])
        {
            managers.AddComponent<AnalyticsHandler>().reporter = reporter;
        }
    }
}
