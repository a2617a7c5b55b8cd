/*
 * Runs the game headless to check how hair stands, the hair bar and the player's hairstyle feed
 * one another. Open starts a shooting game with chosen bar settings, Stand places a stand of
 * tufts, and Hit and Collect work on it with a bullet or a collector volume. Sent tufts fly to the
 * player and fill the bar, and a full bar becomes a step of hair length. The managers are reached
 * through static instances, so a game must be open before Bar, Hair or the pool helpers are used.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Shop;
using RunwayRush.Game.Tests.Run;

namespace RunwayRush.Game.Tests.Outfit;

public sealed class HairTests
{
    private static BarManager Bar => BarManager.Instance!;

    private static HairManager Hair => HairManager.Instance!;

    /// <summary>
    /// One tuft adds fill to the bar and one step of hair costs barHealth. The default of the hair
    /// stat is hairUpgrade, which the game turns into starting tufts as it opens.
    /// </summary>
    private static GameFixture Open(float fill = 5f, int barHealth = 10, float hairUpgrade = 0f) =>
        ShootingGame.Open(poolSize: 4, tune: config =>
        {
            config.BarFillAmount = fill;
            config.HairBarHealth = barHealth;
        }, stats: stats => stats.Hair = new UpgradePart { Name = "HairTest", defaultValue = hairUpgrade, saveKey = "hairTest" });

    /// <summary>
    /// The stand is placed at height 0, so the sink tests can read its Y directly as the depth
    /// sunk.
    /// </summary>
    private static HairHandler Stand(GameFixture game, int pieces = 24)
    {
        var built = new HairStandPrefab().Build(game.World.Scenes.ActiveScene!, null, new PrefabPlacement { position = new Vector3(0f, 0f, 200f) }, new HairHandler { pieceCount = pieces });
        game.Host.RunFrame();
        return built.GetComponent<HairHandler>()!;
    }

    /// <summary>
    /// The copy stays inactive until it is in place inside the stand. Returning means that the
    /// bullet was switched off within three frames, so successive hits do not overlap.
    /// </summary>
    private static void Hit(GameFixture game, HairHandler stand)
    {
        var copy = PoolManager.Instance!.pools[0].Template.CopyInto(game.World.Scenes.ActiveScene!, active: false);
        copy.Transform.Position = stand.Transform.Position + new Vector3(0f, 1f, 0f);
        copy.SetActive(true);
        Assert.True(game.Host.RunUntil(() => !copy.ActiveSelf, maxFrames: 3));
    }

    /// <summary>
    /// Two frames let the volumes meet; switching the collector off afterwards keeps it from
    /// touching the stand again as time runs on.
    /// </summary>
    private static void Collect(GameFixture game, HairHandler stand)
    {
        var collector = game.World.Scenes.ActiveScene!.CreateObject("Collector");
        collector.Tag = Tags.Collector;
        collector.Transform.Position = stand.Transform.Position;
        collector.AddComponent<BoxVolume>().Size = Vector3.One;
        game.Host.RunFrames(2);
        collector.SetActive(false);
    }

    /// <summary>
    /// Pools and pooledItems are matched by index, and the pool must exist, since an unknown name
    /// gives -1 and the lookup throws. Only active items count, because an idle one may still hold
    /// the text of its last use.
    /// </summary>
    private static bool FindShownDamageText()
    {
        var index = PoolManager.Instance!.pools.FindIndex(p => p.Name == HairManager.DamageTextPool);
        return PoolManager.Instance.pooledItems[index].Any(o => o.ActiveSelf && o.GetComponentInChildren<RunwayRush.Engine.Rendering.WorldText>()?.Text == HairManager.DamageText);
    }

    /// <summary>
    /// Row one: 3 tufts of 5 make 15, one step of 10 with 5 left, and one more tuft completes step
    /// 2. Row two: 2.9 counts as 2 whole tufts, so 10 gives step 1 and nothing over. Row three: a
    /// single tuft of 25 gives two steps at once and leaves 5.
    /// </summary>
    [Theory]
    // fill per tuft, bar health, hair upgrade, start step, start fill, step after one tuft, fill after one tuft
    [InlineData(5f, 10, 3f, 1, 5f, 2, 0f)]
    [InlineData(5f, 10, 2.9f, 1, 0f, 1, 5f)]
    [InlineData(25f, 10, 0f, 0, 0f, 2, 5f)]
    public void The_bar_starts_from_the_hair_upgrade_and_each_full_bar_is_a_step_of_hair(float fill, int health, float upgrade, int startStep, float startFill, int step, float after)
    {
        using var game = Open(fill, health, upgrade);
        Assert.Equal((startStep, startFill), (Bar.hairIndex, Bar.currentValue));
        Assert.Equal((startStep, startFill), (Hair.currentHairLenght, Bar.slider!.Value));
        Assert.False(FindShownDamageText());
        game.Manager.StartGame();
        Assert.Equal(1 + startStep, ShootingGame.Shooter.totalDamage);

        // Reports the arrival of one tuft directly, so no stand or flight is needed.
        Bar.OnMovementCompleted(1);
        game.Host.RunSeconds(0.15f);
        Assert.Equal((step, after), (Bar.hairIndex, Bar.currentValue));
        Assert.Equal(step, Hair.currentHairLenght);
        Assert.Equal(step, Hair.ShownStyle);
        Assert.Equal(step > startStep, FindShownDamageText());
        // The new step counts from the station on, where the hair is handed over.
        Assert.Equal(1 + startStep, ShootingGame.Shooter.totalDamage);
        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        Assert.Equal(1 + step, ShootingGame.Shooter.totalDamage);
        Assert.Equal(GameConfigPictures(step + 1), Bar.nextHair!.Sprite!.Name);
    }

    /// <summary>
    /// Past the end of the list the last picture is expected; with a null or empty list the name is
    /// NextHair.
    /// </summary>
    private static string GameConfigPictures(int index) => GameConfig.Instance!.Hairs is { Count: > 0 } hairs ? hairs[Math.Min(index, hairs.Count - 1)].Name : "NextHair";

    [Fact]
    public void Six_hits_send_twelve_tufts_one_after_another_that_fill_the_bar()
    {
        // At 1 per tuft a bar of 100 cannot fill here, so its value is simply the number of tufts
        // landed.
        using var game = Open(fill: 1f, barHealth: 100);
        var stand = Stand(game);
        for (var i = 0; i < 6; i++)
        {
            Hit(game, stand);
        }

        // Each hit frees two tufts, 6 x 2 = 12. Once the batch is sent, currentHair is back at 0
        // and startIndex stands just past the sent tufts.
        Assert.Equal((12, 0, 12), (stand.SentPieces, stand.currentHair, stand.startIndex));
        var flying = stand.hairPieces.Take(12).ToList();
        Assert.All(flying, p => Assert.Same(Player.Instance!.HairMovePoint, p.Transform.Parent));
        // The first leaves after 0.02 seconds, the twelfth after 0.24; each flight lasts 0.6.
        game.Host.RunSeconds(0.7f);
        // The first landed at 0.02 + 0.6 = 0.62 seconds; the twelfth needs until 0.84, which the
        // next 0.2 seconds cover.
        Assert.False(flying[0].ActiveSelf);
        Assert.True(flying[11].ActiveSelf);
        game.Host.RunSeconds(0.2f);
        Assert.All(flying, p => Assert.False(p.ActiveSelf));
        Assert.Equal(12f, Bar.currentValue);
        Assert.True(stand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Four_hits_and_the_collector_send_eight_and_the_stand_sinks_away_once()
    {
        using var game = Open(fill: 1f, barHealth: 100);
        var stand = Stand(game);
        for (var i = 0; i < 4; i++)
        {
            Hit(game, stand);
        }

        // Four hits free 4 x 2 = 8 tufts, fewer than the twelve that six hits send, so the
        // collector has to send them.
        Collect(game, stand);
        Assert.Equal(8, stand.SentPieces);
        game.Host.RunSeconds(0.45f);
        Assert.True(stand.SceneObject.ActiveSelf);
        game.Host.RunSeconds(0.15f);
        Assert.False(stand.SceneObject.ActiveSelf);
        Assert.Equal(-HairHandler.SinkDepth, stand.Transform.Position.Y, 3);
        game.Host.RunSeconds(1f);
        Assert.Equal(8f, Bar.currentValue);
    }

    [Fact]
    public void A_stand_of_13_loses_no_tuft_and_sinks_once_after_its_last()
    {
        using var game = Open(fill: 1f, barHealth: 100);
        var stand = Stand(game, pieces: 13);
        for (var i = 0; i < 7; i++)
        {
            Hit(game, stand);
        }

        // A seventh hit would make 14, but hairIndex stops at the 13 tufts there are. The last one
        // is counted here and not yet sent.
        Assert.Equal((13, 12), (stand.hairIndex, stand.SentPieces));
        // The next bullet finds it full: the thirteenth flies, the stand sinks; the collector adds nothing.
        var copy = PoolManager.Instance!.pools[0].Template.CopyInto(game.World.Scenes.ActiveScene!, active: false);
        copy.Transform.Position = stand.Transform.Position + new Vector3(0f, 1f, 0f);
        copy.SetActive(true);
        game.Host.RunFrames(3);
        Collect(game, stand);
        Assert.Equal(13, stand.SentPieces);
        game.Host.RunSeconds(1.5f);
        // Read well after both the bullet and the collector, a depth of exactly one SinkDepth
        // shows that the stand sank only once.
        Assert.Equal(-HairHandler.SinkDepth, stand.Transform.Position.Y, 3);
        Assert.Equal(13f, Bar.currentValue);
    }

    private static int Sparkles()
    {
        var index = PoolManager.Instance!.pools.FindIndex(p => p.Name == VFXManager.PoolName(FXTypes.Wear));
        return PoolManager.Instance.pooledItems[index].Count(o => o.ActiveSelf);
    }

    [Fact]
    public void A_purchase_shows_the_hairstyle_of_the_new_length_with_its_sparkle_but_without_the_damage_text_that_a_step_of_growth_floats()
    {
        using var game = Open(fill: 10f, barHealth: 10, hairUpgrade: 1f);
        // The level's load showed her hairstyle with its sparkle.
        Assert.Equal(1, Sparkles());
        var hairPart = PlayerStats.Instance!.Hair!;
        hairPart.increaseValue = 1f;
        Currency.Instance!.AddCurrency(hairPart.CurrentPrice);

        // Upgrade changes the stat, and the hair is checked only after UpgradePurchased has been
        // raised.
        hairPart.Upgrade();
        game.Bus.RaiseEvent(GameEventType.UpgradePurchased);
        game.Host.RunFrames(2);
        Assert.False(FindShownDamageText());
        Assert.Equal(Hair.currentHairLenght, Hair.ShownStyle);
        Assert.True(Hair.hairs[Hair.ShownStyle].ActiveSelf);
        Assert.True(Sparkles() > 1, "the new hairstyle sparkles");

        // Growth by a step does float the text, which also proves that the helper can find it and
        // that its absence above means something.
        Hair.IncreaseHairLenght(1);
        game.Host.RunFrames(2);
        Assert.True(FindShownDamageText());
    }

    [Fact]
    public void The_hair_damage_stops_at_1000_and_a_length_past_the_styles_shows_the_last()
    {
        using var game = Open();
        // Damage and stored length are both capped at 1000, while the shown style is held to the
        // last index of the much shorter style list.
        Hair.SetHair(1200);
        Assert.Equal(1000, Hair.GetHairDamage());
        Assert.Equal(1000, Hair.totalHairLenght);
        Assert.Equal(HairLooks.StyleCount - 1, Hair.ShownStyle);
        Assert.True(Hair.hairs[^1].ActiveSelf);
        Assert.False(Hair.hairs[0].ActiveSelf);
    }

    [Fact]
    public void A_bar_health_of_0_is_refused_and_at_run_time_counts_as_1()
    {
        var problems = GameConfigCheck.Problems(new GameConfig { HairBarHealth = 0 });
        Assert.Contains(problems, e => e.JsonPath == "$.HairBarHealth" && e.Message.StartsWith("0 makes the run impossible", StringComparison.Ordinal));

        // With the health counted as 1, a tuft of 3 gives 3 / 1 = 3 steps and no remainder.
        using var game = Open(fill: 3f, barHealth: 0);
        Bar.OnMovementCompleted(1);
        game.Host.RunSeconds(0.15f);
        Assert.Equal((3, 0f), (Bar.hairIndex, Bar.currentValue));

        using var folder = new TempFolder();
        folder.Write("levels/Level1.json", """{ "objects": [ { "prefab": "HairStand", "pieces": -1 } ] }""");
        using var host = new HeadlessHost();
        GameModules.Install(host.World);
        var errors = new LevelFileReader(host.World).Build(host.World.Scenes.CreateEmptyScene("Level1"), folder.File("levels/Level1.json"), "levels/Level1.json");
        Assert.Equal(["levels/Level1.json: $.objects[0].pieces: -1 tufts; pieces must be 0 or more"], errors.Select(e => e.ToString()));
    }
}
