/*
 * Loads the content folder into a headless host and checks the sprites that the shop and the hair
 * bar draw. Both tests get their assets from Shipped and use Drawing to turn a sprite into text,
 * so that Distinct can tell pictures apart by looks. They run no frames: only loaded assets are
 * inspected.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;
using RunwayRush.Game.Shop;

namespace RunwayRush.Game.Tests.Ui;

/// <summary>The shipped content's pictures of the shop and the hair bar: drawings, one of its own for each thing.</summary>
public sealed class ShopPicturesTests
{
    /// <summary>
    /// Registers the game assembly's types before loading the content that is read back as those
    /// types. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost Shipped()
    {
        var host = new HeadlessHost(new HostOptions { ContentDirectory = ContentLocator.Find() });
        host.World.Assets.RegisterTypes(typeof(UpgradePart).Assembly);
        host.World.Assets.LoadContent();
        return host;
    }

    // What a drawing looks like, shape by shape, so two pictures drawn alike compare equal.
    private static string Drawing(Sprite sprite) =>
        string.Join(";", sprite.Layers.Select(l => $"{l.Shape} {l.Center} {l.Size} {l.Rotation} {l.Color} {l.BottomColor} {l.Roundness} {l.LineWidth}"));

    [Fact]
    public void Every_shipped_upgrade_has_a_drawing_of_its_own_on_its_badge_and_a_greyed_copy()
    {
        using var host = Shipped();
        var parts = Assert.Single(host.World.Assets.LoadAll<PlayerStatsDefaults>()).Offered().ToList();
        Assert.Equal(["Fire Rate", "Range", "Damage", "Income", "Hair"], parts.Select(p => p.UpgradeName));
        // An icon left at its defaults gives the badge's share of the layers, so an icon of 4
        // shapes must make a sprite of badge + 4.
        var badge = new UpgradeIcon().Sprite.Layers.Count;

        Assert.All(parts, part =>
        {
            var icon = part.icon;
            Assert.True(icon is not null, $"{part.Name} has no icon");
            Assert.True(icon.layers.Count >= 4, $"{part.Name}'s icon draws only {icon.layers.Count} shapes");
            Assert.Equal(badge + icon.layers.Count, icon.Sprite.Layers.Count);
            Assert.Equal(icon.Sprite.Layers.Count, icon.GreyedSprite.Layers.Count);
            Assert.All(icon.GreyedSprite.Layers, l => Assert.True(l.Color.X == l.Color.Y, $"{part.Name}'s greyed icon keeps a colour"));
        });
        // The whole sprite is compared, colours and badge layers included, so the same shapes in
        // another colour count as a different drawing.
        Assert.Equal(parts.Count, parts.Select(p => Drawing(p.icon!.Sprite)).Distinct().Count());
    }

    [Fact]
    public void Every_hairstyle_she_can_wear_has_a_portrait_of_its_own_and_the_step_past_the_last_has_one_too()
    {
        using var host = Shipped();
        var hairs = Assert.Single(host.World.Assets.LoadAll<GameConfig>()).Hairs;

        // The bar shows the next step's picture, so there is one more than there are styles.
        Assert.True(hairs.Count >= HairLooks.StyleCount + 1, $"{hairs.Count} pictures for {HairLooks.StyleCount} styles");
        Assert.All(hairs, h => Assert.True(h.IsPicture && h.Layers.Count >= 8, $"{h.Name} is not a drawn portrait"));
        // Only the pictures of wearable styles must differ; the one for the step past the last may
        // repeat one of them.
        var styles = hairs.Take(HairLooks.StyleCount).Select(Drawing).ToList();
        Assert.Equal(styles.Count, styles.Distinct().Count());
    }
}
