/*
 * Drives the player with simulated fingers and checks running, steering and tilt. Three transforms
 * carry the motion: the movement object goes forward along Z, its root shifts sideways in local X,
 * and the model turns in yaw; the helpers read one each. Most tests tap to start, drag, then
 * compare these values. The expected distances rest on a speed of 10 and frames of a sixtieth of a
 * second.
 */
using System.Numerics;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Run;

public sealed class PlayerMovementTests
{
    private const float Tolerance = 1e-3f;

    private static float Yaw(GameFixture game) => game.Movement.model.LocalEulerAngles.Y;

    private static float Steer(GameFixture game) => game.Movement.root.LocalPosition.X;

    private static float Forward(GameFixture game) => game.Movement.Transform.Position.Z;

    /// <summary>Holds a finger down and moves it by the given pixels every frame.</summary>
    private static void Drag(GameFixture game, float pixelsPerFrame, int frames, int finger = 1)
    {
        // The finger goes down on a frame of its own, so the first move has a position to be
        // measured from. It is not lifted at the end: later code can move the same finger on,
        // leave it still, or must lift it itself.
        var at = game.ScreenCentre;
        game.Host.FingerDown(at, finger);
        game.Host.RunFrame();
        for (var i = 0; i < frames; i++)
        {
            at.X += pixelsPerFrame;
            game.Host.FingerMove(at, finger);
            game.Host.RunFrame();
        }
    }

    [Fact]
    public void Nothing_moves_before_the_start_and_the_first_frames_after_it_run_and_steer()
    {
        using var game = new GameFixture();
        UIManager.Instance!.HidePanel(PanelType.Main);
        Drag(game, 30, 10);
        Assert.Equal(0f, Steer(game));
        Assert.Equal(0f, Forward(game));

        game.Manager.StartGame();
        var startZ = Forward(game);
        // The finger is still down from the drag, which ended 300 pixels right of centre, so this
        // is a move of 30 pixels on the first frame of the run.
        game.Host.FingerMove(game.ScreenCentre + new Vector2(330, 0), 1);
        game.Host.RunFrame();

        Assert.True(Steer(game) > 0, "the first dragged frame after the start steers");
        Assert.Equal(startZ + (10f / 60f), Forward(game), Tolerance);
    }

    [Fact]
    public void Steering_is_clamped_to_the_lane_and_turns_back_inward_at_once()
    {
        using var game = new GameFixture();
        game.TapToStart();

        Drag(game, 200, 30);
        // Thirty moves of 200 pixels would carry her far past the lane's edge at 5, and the clamp
        // holds her exactly on it.
        Assert.Equal(5f, Steer(game));

        game.Host.FingerMove(game.ScreenCentre with { X = game.ScreenCentre.X - 100 }, 1);
        game.Host.RunFrame();
        Assert.True(Steer(game) < 5f);
    }

    [Fact]
    public void A_long_frame_moves_by_the_whole_delta_before_the_clamp()
    {
        using var game = new GameFixture(config => config.ClampedXValue = 100f);
        game.TapToStart();
        game.Host.FingerDown(game.ScreenCentre, 1);
        game.Host.RunFrame();

        game.Host.FingerMove(game.ScreenCentre + new Vector2(40, 25), 1);
        // Steps the world by one whole second in a single frame. With the clamp widened to 100,
        // the 40 pixels across arrive in full as 40 units, and the 25 pixels up or down do not
        // count.
        game.World.RunFrame(1f);

        Assert.Equal(40f, Steer(game), Tolerance);
    }

    // A negative angle leaves no room to tilt: she turns back upright and stays so.
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(-10f, 0f)]
    public void The_tilt_targets_the_clamped_delta_turns_the_short_way_and_never_overshoots(float clampedAngle, float most)
    {
        using var game = new GameFixture(config => config.ClampedTiltAngle = clampedAngle);
        game.TapToStart();
        // 350 is the same as -10, so the short way to +10 is 20 degrees through 0, not 340 the
        // other way round.
        game.Movement.model.LocalEulerAngles = new Vector3(0, 350, 0);
        game.Host.FingerDown(game.ScreenCentre, 1);
        game.Host.RunFrame();

        var at = game.ScreenCentre;
        var yaws = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            at.X += 25;
            game.Host.FingerMove(at, 1);
            game.Host.RunFrame();
            // Taken as signed angles, so 350 reads as -10 and the overshoot check can use a simple
            // comparison.
            yaws.Add(MathUtil.DeltaAngle(0, Yaw(game)));
        }

        // After one frame the yaw has left -10 without reaching 10, so the turn is gradual and
        // goes through 0.
        Assert.True(yaws[0] > -10f && yaws[0] < 10f, $"turned through 0: {yaws[0]}");
        Assert.All(yaws, yaw => Assert.True(yaw <= most + Tolerance, $"overshot: {yaw}"));
        Assert.Equal(most, yaws[^1], 0.01f);
    }

    [Fact]
    public void A_still_finger_eases_the_model_back_to_straight_ahead()
    {
        using var game = new GameFixture();
        game.TapToStart();
        Drag(game, 40, 10);
        Assert.True(MathUtil.DeltaAngle(0, Yaw(game)) > 5f);
        var steer = Steer(game);

        // The finger stays down without moving for two seconds: the tilt fades out, but the
        // sideways position must stay exactly where it was.
        game.Host.RunFrames(120);

        Assert.Equal(steer, Steer(game));
        Assert.Equal(0f, MathUtil.DeltaAngle(0, Yaw(game)), 0.05f);
    }

    [Fact]
    public void The_player_stops_dead_at_the_end_of_the_run()
    {
        using var game = new GameFixture();
        game.TapToStart();
        game.Host.RunFrames(30);
        game.Manager.WinGame();
        var stoppedAt = Forward(game);

        // Adding speed after the win checks that the end of the run stops her whatever the speed
        // is, not merely because it was set to zero.
        game.Movement.UpdateSpeed(50f);
        Drag(game, 30, 10);

        Assert.Equal(stoppedAt, Forward(game));
        Assert.Equal(0f, Steer(game));
    }

    [Fact]
    public void A_negative_speed_moves_backward_and_zero_stands_still_while_steering()
    {
        using var game = new GameFixture();
        game.TapToStart();
        var z = Forward(game);

        // UpdateSpeed adds its argument, so adding the negated current speed gives zero. The -6
        // further down then makes the speed -6, which over 60 frames, or one second, moves her
        // back by 6.
        game.Movement.UpdateSpeed(-game.Movement.CurrentSpeed);
        Drag(game, 30, 5);
        Assert.Equal(z, Forward(game));
        Assert.True(Steer(game) > 0);

        game.Movement.UpdateSpeed(-6f);
        game.Host.RunFrames(60);
        Assert.Equal(z - 6f, Forward(game), 0.01f);

        game.Movement.ResetSpeed();
        Assert.Equal(10f, game.Movement.CurrentSpeed);
    }

    [Fact]
    public void An_obstacle_hit_holds_the_player_and_a_finger_that_began_over_the_interface_never_steers()
    {
        using var game = new GameFixture();
        game.TapToStart();

        // Sets the flag directly, without an obstacle, so no push-back moves her and both position
        // and steering can be compared exactly.
        Player.Instance!.IsObstacleHit = true;
        var z = Forward(game);
        Drag(game, 30, 5);
        Assert.Equal((z, 0f), (Forward(game), Steer(game)));
        Player.Instance.IsObstacleHit = false;
        // Lifts the finger left down by the drag, so the interface finger below is the only one on
        // the screen.
        game.Host.FingerUp(1);
        game.Host.RunFrame();

        // Where the finger began is what counts: it moves 80 pixels afterwards and still must not
        // steer, while she keeps running.
        game.Host.FingerDown(game.ScreenCentre, 2, overUi: true);
        game.Host.RunFrame();
        game.Host.FingerMove(game.ScreenCentre + new Vector2(80, 0), 2);
        game.Host.RunFrames(5);
        Assert.Equal(0f, Steer(game));
        Assert.True(Forward(game) > z);
    }

    [Fact]
    public void In_the_minigame_the_yaw_holds_while_the_player_still_steers()
    {
        using var game = new GameFixture();
        game.TapToStart();
        Drag(game, 40, 10);
        var yaw = Yaw(game);

        game.Bus.RaiseEvent(GameEventType.MinigameEnter);
        // Uses a new finger, as finger 1 is still down. Dragging the other way would normally turn
        // the model, so an unchanged yaw shows that it is held.
        Drag(game, -40, 10, finger: 3);
        Assert.Equal(yaw, Yaw(game));

        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        // Once the minigame is left the yaw is free again and must have moved within five frames.
        game.Host.RunFrames(5);
        Assert.NotEqual(yaw, Yaw(game));
    }
}
