/*
 * Checks what happens when the runner's body touches things on the track: obstacles, money, speed
 * bands, minigame areas, finish objects and bullets, along with the hair bar and the model's turn.
 * Objects are placed through TrackWorld, and Touch and Leave stand for entering and leaving
 * contact. Results are read from the shared Player, Currency, PoolManager and BarManager instances
 * and from event counters, which are set up before the contact they count.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

public sealed class PlayerContactTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void An_obstacle_throws_the_runner_back_and_is_used_up_and_another_during_the_push_back_is_ignored()
    {
        using var game = TrackWorld.Open();
        game.TapToStart();
        var first = TrackWorld.Place(game, "Obstacle", new Vector3(0f, 0f, 20f));
        var second = TrackWorld.Place(game, "Obstacle", new Vector3(0f, 0f, 21f));
        var z = game.Movement.Transform.Position.Z;

        TrackWorld.Touch(first);
        // No frame runs between the two touches, so the second arrives while the first hit is
        // still in force. It must stay active, as only a hit that counts uses up its obstacle.
        TrackWorld.Touch(second);

        Assert.True(TrackWorld.Player.IsObstacleHit);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf, "a second obstacle during the push-back is left standing");
        game.Host.RunSeconds(0.5f);
        // Half a second after the hit the runner is 3 units behind where it began, and by 0.65 s
        // the hold has been released.
        Assert.Equal(z - 3f, game.Movement.Transform.Position.Z, 0.05f);
        game.Host.RunSeconds(0.15f);
        Assert.False(TrackWorld.Player.IsObstacleHit);
    }

    [Fact]
    public void A_hit_just_after_the_last_push_back_still_gets_its_full_hold()
    {
        using var game = TrackWorld.Open();
        game.TapToStart();
        var first = TrackWorld.Place(game, "Obstacle", new Vector3(0f, 0f, 20f));
        var second = TrackWorld.Place(game, "Obstacle", new Vector3(0f, 0f, 30f));

        TrackWorld.Touch(first);
        game.Host.RunSeconds(0.55f);
        Assert.False(TrackWorld.Player.IsObstacleHit);
        // The second hit lands at 0.55 s. The flag is read at 0.85 s and 1.2 s, which is 0.3 s and
        // 0.65 s into the new hold, so a leftover timer from the first hit clearing it at 0.6 s
        // would fail the first reading.
        TrackWorld.Touch(second);

        // The first hit's timer was due at 0.6 s; the second hit holds on past it.
        game.Host.RunSeconds(0.3f);
        Assert.True(TrackWorld.Player.IsObstacleHit);
        game.Host.RunSeconds(0.35f);
        Assert.False(TrackWorld.Player.IsObstacleHit);
    }

    [Fact]
    public void An_obstacle_flashes_the_screen_red_and_the_flash_fades_away()
    {
        using var game = TrackWorld.Open();
        game.TapToStart();
        var image = ObstacleHitHandler.Instance!.image;

        TrackWorld.Touch(TrackWorld.Place(game, "Obstacle", new Vector3(0f, 0f, 20f)));
        // Read near the peak of the flash; 0.2 s later the alpha must be back to zero, or the
        // screen would stay tinted.
        game.Host.RunSeconds(0.06f);
        Assert.Equal(ObstacleHitHandler.FlashColor.W, image.Color.W, 0.05f);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(0f, image.Color.W, Tolerance);
    }

    [Fact]
    public void Money_pays_the_finish_money_value_with_its_text_and_goes()
    {
        using var game = TrackWorld.Open();
        var before = Currency.Instance!.CurrentCurrency;
        var money = TrackWorld.Place(game, "Money", 20f);

        TrackWorld.Touch(money);

        Assert.Equal(before + 50f, Currency.Instance.CurrentCurrency);
        Assert.False(money.ActiveSelf);
        // Single also requires that exactly one pooled text is showing, so one pick-up cannot
        // raise two.
        var text = PoolManager.Instance!.pooledItems[1].Single(o => o.ActiveSelf).GetComponentInChildren<WorldText>()!;
        Assert.Equal("$50", text.Text);
    }

    /// <summary>
    /// The speed starts at 10, so the bands give 10 + 5 = 15 and 10 - 4 = 6, while 10 - 50 = -40 is
    /// held at MinSpeed.
    /// </summary>
    [Theory]
    [InlineData(5f, 15f)]
    [InlineData(-4f, 6f)]
    [InlineData(-50f, Player.MinSpeed)]
    public void A_speed_band_adds_its_speed_on_entry_never_below_the_floor_and_leaving_it_resets(float speed, float onIt)
    {
        using var game = TrackWorld.Open();
        var band = TrackWorld.Place<SpeedObstacle>(game, "SpeedBand", a => a.speed = speed);

        TrackWorld.Touch(band);
        Assert.Equal(onIt, game.Movement.CurrentSpeed, Tolerance);
        TrackWorld.Leave(band);
        // Leaving restores the configured speed instead of subtracting the band's own: undoing -50
        // from the floor would end 50 above MinSpeed.
        Assert.Equal(GameConfig.Instance!.ForwardSpeed, game.Movement.CurrentSpeed, Tolerance);
    }

    [Fact]
    public void The_minigame_door_leaves_the_speed_at_3_and_the_area_raises_entry_and_exit()
    {
        using var game = TrackWorld.Open();
        var entered = game.Count(GameEventType.MinigameEnter);
        var left = game.Count(GameEventType.MinigameExit);
        var door = TrackWorld.Place(game, "Empty");
        // Plain empty objects given a tag and a volume are enough here, as the tag tells the door
        // and the area apart.
        door.Tag = Tags.MinigameDoor;
        door.AddComponent<RunwayRush.Engine.Physics.BoxVolume>();
        var area = TrackWorld.Place(game, "Empty");
        area.Tag = Tags.Minigame;
        area.AddComponent<RunwayRush.Engine.Physics.BoxVolume>();
        // UpdateSpeed adds to the speed, so the runner is faster than normal before the door. This
        // shows that the door sets a fixed speed whatever it was before.
        game.Movement.UpdateSpeed(7f);

        TrackWorld.Touch(door);
        Assert.Equal(Player.DoorSpeed, game.Movement.CurrentSpeed, Tolerance);
        TrackWorld.Touch(area);
        TrackWorld.Leave(area);

        Assert.Equal((1, 1), (entered(), left()));
        Assert.Equal(GameConfig.Instance!.ForwardSpeed, game.Movement.CurrentSpeed, Tolerance);
    }

    [Fact]
    public void A_finish_block_wins_at_any_health_once_and_the_finish_line_switches_the_finish_camera_on()
    {
        using var game = TrackWorld.Open();
        game.TapToStart();
        var won = game.Count(GameEventType.GameWon);
        var ended = game.Count(GameEventType.GameEnd);
        var line = TrackWorld.Place(game, "FinishLine");
        line.AddComponent<RunwayRush.Engine.Physics.BoxVolume>();
        // The block keeps its full health of 999 and is never shot, so the win comes from the
        // touch alone.
        var block = TrackWorld.Place<FinishObject>(game, "FinishBlock", a => a.objHealth = 999f);

        TrackWorld.Touch(line);
        Assert.True(TrackWorld.Player.finishCam!.ActiveSelf);
        TrackWorld.Touch(block);
        // A repeated touch must not raise the win or the end a second time.
        TrackWorld.Touch(block);

        Assert.Equal((1, 1), (won(), ended()));
    }

    [Fact]
    public void The_hair_bar_shows_from_the_run_start_until_the_finish_line()
    {
        using var game = TrackWorld.Open();
        var card = BarManager.Instance!.card!;
        Assert.False(card.ActiveSelf, "the start screen's title stays clear");

        // Counting begins before the tap, so the start event raised by it is included.
        var started = game.Count(GameEventType.GameStart);
        game.TapToStart();
        game.Host.RunFrame();
        Assert.Equal(1, started());
        Assert.True(card.ActiveSelf);

        var line = TrackWorld.Place(game, "FinishLine");
        line.AddComponent<RunwayRush.Engine.Physics.BoxVolume>();
        TrackWorld.Touch(line);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void A_bullet_touching_the_body_does_nothing()
    {
        using var game = TrackWorld.Open();
        var bullet = PoolManager.Instance!.GetFromPool(PlayerShootHandler.BulletPool)!;
        var speed = game.Movement.CurrentSpeed;

        // Calls the contact handler directly with the bullet's volume, so the result does not
        // depend on which layers the physics lets meet.
        TrackWorld.Player.BodyEntered(bullet.GetComponentInChildren<RunwayRush.Engine.Physics.CollisionVolume>()!);

        Assert.True(bullet.ActiveSelf);
        Assert.Equal(speed, game.Movement.CurrentSpeed);
        Assert.False(TrackWorld.Player.IsObstacleHit);
    }

    [Fact]
    public void The_model_turns_round_after_its_delay_and_a_reset_before_the_turn_starts_cancels_it()
    {
        using var game = TrackWorld.Open();
        var player = TrackWorld.Player;
        // Brings the angle into 0 to 360, so equal directions compare equal: -180 becomes 180 and
        // -10 becomes 350.
        float Yaw() => ((player.model!.LocalEulerAngles.Y % 360f) + 360f) % 360f;

        player.RotateRoot();
        // At 0.4 s the delay is still running and the model has not moved; by 1 s the half turn is
        // complete.
        game.Host.RunSeconds(0.4f);
        Assert.Equal(0f, Yaw(), 0.01f);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(180f, Yaw(), 0.5f);

        player.ResetRotationRoot();
        game.Host.RunSeconds(0.5f);
        player.RotateRoot();
        game.Host.RunSeconds(0.2f);
        // This reset comes 0.2 s after the request, inside the delay. The 1.5 s that follow would
        // be enough for a whole turn, so a yaw of 0 shows that the pending one was dropped.
        player.ResetRotationRoot();
        game.Host.RunSeconds(1.5f);
        Assert.Equal(0f, Yaw(), 0.5f);
    }
}
