/*
 * Checks the outfit stands that the player shoots: how a hit fills the slider and shows links, and
 * how a full stand raises the level of its outfit kind. Stand builds one in the open game and Hit
 * fires a single bullet of chosen damage into it. The fill moves over time, so the tests run the
 * host between a hit and its result, and a completion is counted only when that move ends. The
 * level lives in OutfitManager and is shared by the stands of a kind, and a completion at one
 * stand also empties the others' partial fill.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Tests.Run;

namespace RunwayRush.Game.Tests.Outfit;

public sealed class OutfitStandTests
{
    /// <summary>
    /// Takes x so that two stands can be set side by side, where a bullet made inside one does not
    /// reach the other.
    /// </summary>
    private static OutfitHandler Stand(GameFixture game, OutfitType kind = OutfitType.tshirt, float health = 10f, int links = 20, float x = 0f)
    {
        var scene = game.World.Scenes.ActiveScene!;
        var built = new OutfitStandPrefab(kind).Build(scene, null, new PrefabPlacement { position = new Vector3(x, 0f, 200f) }, new OutfitHandler { health = health, linkCount = links });
        game.Host.RunFrame();
        return built.GetComponent<OutfitHandler>()!;
    }

    // A fresh bullet like the pool's, made inside the stand; the next physics step meets it and the stand takes it.
    private static void Hit(GameFixture game, OutfitHandler stand, int damage)
    {
        var copy = PoolManager.Instance!.pools[0].Template.CopyInto(game.World.Scenes.ActiveScene!, active: false);
        copy.Transform.Position = stand.Transform.Position + new Vector3(0f, 1f, 0f);
        var bullet = copy.GetComponent<Bullet>()!;
        bullet.SetDamage(damage);
        copy.SetActive(true);
        // Within the frame that holds the next physics step.
        Assert.True(game.Host.RunUntil(() => !copy.ActiveSelf, maxFrames: 3));
    }

    /// <summary>
    /// The hit fills 3 / 10 of the stand, and 20 x 3 / 10 = 6 links. The fire rate sets the pace:
    /// at rate 1 two links show after 0.1 seconds, at rate 4 all six are there after 0.08.
    /// </summary>
    [Theory]
    // rate, seconds after the hit, links shown
    [InlineData(1f, 0.03f, 0)]
    [InlineData(1f, 0.1f, 2)]
    [InlineData(1f, 0.3f, 6)]
    [InlineData(4f, 0.015f, 1)]
    [InlineData(4f, 0.08f, 6)]
    public void A_hit_of_3_on_health_10_with_20_links_shows_6_links_one_by_one_and_fills_3_of_10(float rate, float seconds, int shown)
    {
        using var game = ShootingGame.Open(rate: rate, poolSize: 4);
        var stand = Stand(game);
        Hit(game, stand, 3);
        game.Host.RunSeconds(seconds);
        Assert.Equal(shown, stand.ShownLinks);
        game.Host.RunSeconds(0.3f);
        Assert.Equal(6, stand.ShownLinks);
        Assert.Equal((3f, 10f), (stand.slider!.Value, stand.slider.MaxValue));
        Assert.True(stand.canvas!.ActiveSelf);
        // The canvas shows only for a while after a hit and hides itself again.
        game.Host.RunSeconds(1f);
        Assert.False(stand.canvas.ActiveSelf);
    }

    [Fact]
    public void Three_hits_of_4_complete_the_stand_lose_the_excess_and_raise_the_next_threshold()
    {
        using var game = ShootingGame.Open(poolSize: 4);
        var stand = Stand(game);
        Assert.Equal(("Year 1970", "1"), (stand.yearText!.Text, stand.levelText!.Text));
        Hit(game, stand, 4);
        // 4 + 4 = 8 is still below 10, so no level is gained yet.
        Hit(game, stand, 4);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(0, OutfitManager.Instance!.GetOutfitLevel((int)OutfitType.tshirt));
        Hit(game, stand, 4);
        game.Host.RunSeconds(0.2f);

        Assert.Equal(1, OutfitManager.Instance.GetOutfitLevel((int)OutfitType.tshirt));
        // The third hit makes 12, and the 2 above the threshold are dropped, so the count restarts
        // at 0. The threshold rises from 10 to 20.
        Assert.Equal((0, 20f), (stand.currentValue, stand.currentHealth));
        Assert.Equal(("Year 1980", "2"), (stand.yearText.Text, stand.levelText.Text));
        Assert.Equal((0f, 20f), (stand.slider!.Value, stand.slider.MaxValue));
        Assert.Equal(0, stand.ShownLinks);
        Assert.Equal(1, ShootingGame.Shooter.totalDamage);
        // Leaving the station is what hands the new level to the bullets: base 1 + 1 = 2.
        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        Assert.Equal(2, ShootingGame.Shooter.totalDamage);
    }

    [Fact]
    public void A_hit_during_the_slider_move_completes_it_first_and_another_completion_empties_a_half_full_stand()
    {
        using var game = ShootingGame.Open(poolSize: 4);
        var shirt = Stand(game, OutfitType.tshirt, health: 5f, x: -3f);
        var shoes = Stand(game, OutfitType.shoe, health: 10f, x: 3f);
        // Leaves the shoes half full, so that the shirt's completion has something to empty.
        Hit(game, shoes, 5);
        Hit(game, shirt, 5);
        // The shirt's fill is still moving: the next hit completes it before counting its own damage.
        Hit(game, shirt, 1);
        Assert.Equal(1, OutfitManager.Instance!.GetOutfitLevel((int)OutfitType.tshirt));
        // The 1 belongs to the new round. Had it been added to the old fill, it would have been
        // lost as excess.
        Assert.Equal(1, shirt.currentValue);
        Assert.Equal((0, 0f), (shoes.currentValue, shoes.slider!.Value));
        // Time runs on to show that the shoes' earlier slider move and link steps do not write
        // their old values back after the reset.
        game.Host.RunSeconds(0.5f);
        Assert.Equal(0f, shoes.slider.Value);
        Assert.Equal(0, shoes.ShownLinks);
    }

    [Fact]
    public void A_stand_without_links_completes_and_one_past_the_authored_materials_keeps_the_last()
    {
        using var game = ShootingGame.Open(poolSize: 4, tune: config =>
            config.outfitMaterials = [new OutfitMaterials { materials = [new Material("Orange", Vector4.One), new Material("Teal", Vector4.One)] }]);
        // Only this stand is hit. The ringed one of the same kind is there to show that its
        // material and year follow the shared level.
        var bare = Stand(game, OutfitType.tshirt, health: 1f, links: 0);
        var ringed = Stand(game, OutfitType.tshirt, health: 1f, links: 4, x: 3f);
        for (var i = 0; i < 4; i++)
        {
            Hit(game, bare, 100);
            // Lets the fill finish, so each hit completes one level on its own.
            game.Host.RunSeconds(0.2f);
        }

        Assert.Equal(4, OutfitManager.Instance!.GetOutfitLevel((int)OutfitType.tshirt));
        // Each completion adds the starting health of 1, so the threshold goes 1, 2, 3, 4, 5; a
        // hit of 100 still gives a single level.
        Assert.Equal(5, bare.currentHealth);
        // Two materials for four levels: the index is held at the last one, Teal. The year has no
        // such limit and reads 1970 + 4 x 10 = 2010.
        Assert.All(ringed.links, link => Assert.Equal("Teal", link.Material.Name));
        Assert.Equal("Year 2010", ringed.yearText!.Text);
    }

    [Fact]
    public void The_player_passes_through_a_stand()
    {
        using var game = ShootingGame.Open();
        var stand = Stand(game);
        // Puts the player right inside the stand, where a bullet would have counted at once.
        Player.Instance!.Transform.Position = stand.Transform.Position;
        game.Host.RunSeconds(0.2f);
        Assert.Equal(0, stand.currentValue);
        Assert.False(stand.canvas!.ActiveSelf);
    }

    [Fact]
    public void A_stand_health_of_0_or_less_and_an_outfit_increase_of_0_are_refused()
    {
        using var folder = new TempFolder();
        folder.Write("levels/Level1.json", """
            { "objects": [ { "prefab": "TshirtStand", "health": 0 }, { "prefab": "ShoeStand", "health": -2, "links": -1 } ] }
            """);
        using var host = new HeadlessHost();
        GameModules.Install(host.World);
        var errors = new LevelFileReader(host.World).Build(host.World.Scenes.CreateEmptyScene("Level1"), folder.File("levels/Level1.json"), "levels/Level1.json");
        // The reader goes on after an error, so both faults of the second object are reported, in
        // file order and with their JSON paths.
        Assert.Equal(
            [
                "levels/Level1.json: $.objects[0].health: 0 never fills; health must be above 0",
                "levels/Level1.json: $.objects[1].health: -2 never fills; health must be above 0",
                "levels/Level1.json: $.objects[1].links: -1 links; links must be 0 or more",
            ],
            errors.Select(e => e.ToString()));

        var config = new GameConfig { OutfitIncreaseAmount = 0f };
        Assert.Contains(GameConfigCheck.Problems(config), e => e.JsonPath == "$.OutfitIncreaseAmount" && e.Message.StartsWith("0 makes the run impossible", StringComparison.Ordinal));
    }
}
