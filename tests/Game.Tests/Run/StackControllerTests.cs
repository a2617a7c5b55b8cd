/*
 * Drives StackController, a runner with a back chain and a front chain that share one head,
 * through building, removal, punch waves, steering, pickups and restart. Each test opens a
 * StackWorld with its own settings, lets the host run frames or seconds, and then reads the
 * chains, offsets and wave count. The runner stands still until the start, so layout tests need no
 * start call. Expected places follow from the spacing, half a metre behind and two metres in
 * front, and expected times from the frame clock.
 */
using System.Numerics;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

public sealed class StackControllerTests
{
    /// <summary>
    /// Offsets are built up by adding and subtracting floats, so they are compared with a little
    /// slack.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Skips the head, which is entry 0 of both chains and not a piece; what is left runs from the
    /// piece nearest the head to the last.
    /// </summary>
    private static float[] BackZ(StackController runner) => runner.BackStack.Skip(1).Select(p => p.LocalPosition.Z).ToArray();

    /// <summary>
    /// A broken count is rounded up: 2.5 gives three pieces and 0.1 gives one. Zero and below leave
    /// the head alone.
    /// </summary>
    [Theory]
    [InlineData(2.5f, new[] { -0.5f, -1f, -1.5f })]
    [InlineData(3f, new[] { -0.5f, -1f, -1.5f })]
    [InlineData(0.1f, new[] { -0.5f })]
    [InlineData(0f, new float[0])]
    [InlineData(-1f, new float[0])]
    public void The_start_pieces_stand_behind_the_head_one_spacing_apart(float startCount, float[] expectedZ)
    {
        using var stack = new StackWorld(s => s.startStackCount = startCount);
        var runner = stack.Runner;

        Assert.Same(runner.playerModel, runner.BackStack[0]);
        Assert.Same(runner.playerModel, runner.FrontStack[0]);
        Assert.Single(runner.FrontStack);
        Assert.Equal(expectedZ, BackZ(runner));
        // The offset is the place of the last piece, not of the next one: three pieces give -1.5.
        Assert.Equal(-0.5f * expectedZ.Length, runner.CurrentBackStackOffset, Tolerance);
        Assert.All(runner.BackStack.Skip(1), p => Assert.Same(runner.Transform, p.Parent));
        Assert.Equal(Vector3.Zero, runner.Transform.Position);
    }

    /// <summary>
    /// Four pieces stand at -0.5 to -2 and the counts include the head. Taking index 3 with the
    /// rest removes two pieces, leaving 3 entries and raising the offset by 2 × 0.5; taking it
    /// alone leaves 4 entries and raises it by one spacing.
    /// </summary>
    [Theory]
    [InlineData(3, true, 3, 1f)]
    [InlineData(3, false, 4, 0.5f)]
    [InlineData(1, true, 1, 2f)]
    public void A_piece_comes_off_alone_or_with_every_piece_after_it(int index, bool killRemaining, int left, float offsetRaisedBy)
    {
        using var stack = new StackWorld(s => s.startStackCount = 4f);
        var runner = stack.Runner;
        // Copied, because the chain itself changes on removal and the old order is needed to tell
        // which pieces went.
        var before = runner.BackStack.ToList();
        var offset = runner.CurrentBackStackOffset;

        runner.RemoveFromBackStack(before[index], killRemaining);

        Assert.Equal(left, runner.BackStack.Count);
        Assert.Equal(offset + offsetRaisedBy, runner.CurrentBackStackOffset, Tolerance);
        var removed = before.Except(runner.BackStack).ToList();
        Assert.Equal(killRemaining ? before.Skip(index) : [before[index]], removed);
        // Detached to the root where they stood; the rest keep their places.
        Assert.All(removed, p => Assert.Null(p.Parent));
        // The runner still stands at the origin, so a detached piece's world position equals the
        // local one it had in the chain.
        Assert.Equal(-0.5f * index, removed[0].Position.Z, Tolerance);
        Assert.Equal(before.Where(p => !removed.Contains(p)).Select(p => p.LocalPosition.Z), runner.BackStack.Select(p => p.LocalPosition.Z));

        // The next piece lands one spacing behind the new offset.
        runner.CollectBackStack(new RunwayRush.Engine.Scenes.SceneObject(runner.SceneObject.Scene!, "Extra").Transform);
        Assert.Equal(offset + offsetRaisedBy - 0.5f, runner.BackStack[^1].LocalPosition.Z, Tolerance);
    }

    [Fact]
    public void The_head_is_never_removed_and_a_piece_of_no_chain_is_ignored()
    {
        using var stack = new StackWorld(s => s.startStackCount = 2f);
        var runner = stack.Runner;
        var stranger = new RunwayRush.Engine.Scenes.SceneObject(runner.SceneObject.Scene!, "Stranger").Transform;

        runner.RemoveFromBackStack(runner.playerModel, killRemaining: false);
        runner.RemoveFromBackStack(runner.playerModel, killRemaining: true);
        runner.RemoveFromFrontStack(runner.playerModel, killRemaining: false);
        runner.RemoveFromFrontStack(stranger, killRemaining: true);

        // Two pieces and the head: nothing left either chain.
        Assert.Equal(3, runner.BackStack.Count);
        Assert.Single(runner.FrontStack);
        Assert.Same(runner.Transform, runner.playerModel.Parent);
        Assert.Equal(-1f, runner.CurrentBackStackOffset, Tolerance);
        Assert.Equal(0f, runner.CurrentFrontStackOffset, Tolerance);
        // One warning for each of the three attempts on the head; the stranger is turned away
        // without this message.
        Assert.Equal(3, stack.Warnings.Count(w => w.Contains("head of a chain is never removed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_wave_punches_from_the_newest_piece_back_to_the_first_never_the_head()
    {
        using var stack = new StackWorld(s => s.startStackCount = 3f);
        var runner = stack.Runner;
        // Gives waves from the starting pieces time to end, so the scales noted next are resting
        // ones and later changes belong to the new wave.
        stack.Host.RunSeconds(1f);
        Assert.Equal(0, runner.RunningWaves);
        var pieces = runner.BackStack.ToList();
        var rest = pieces.Select(p => p.LocalScale).ToList();
        var front = new RunwayRush.Engine.Scenes.SceneObject(runner.SceneObject.Scene!, "Front").Transform;
        runner.CollectFrontStack(front);
        Assert.Equal(2f, front.LocalPosition.Z, Tolerance);

        var newest = new RunwayRush.Engine.Scenes.SceneObject(runner.SceneObject.Scene!, "Newest").Transform;
        runner.CollectBackStack(newest);
        pieces.Add(newest);
        rest.Add(newest.LocalScale);
        // Holds the time each piece was first seen off its resting scale; null means it was never
        // punched, as the head must be.
        var firstPunched = new double?[pieces.Count];
        // 60 frames are one second: the wave needs 0.4 seconds to reach the first piece, and the
        // rest lets each punch settle back.
        for (var frame = 0; frame < 60; frame++)
        {
            stack.Host.RunFrame();
            for (var i = 0; i < pieces.Count; i++)
            {
                if (firstPunched[i] is null && pieces[i].LocalScale != rest[i])
                {
                    firstPunched[i] = stack.World.Time.Time;
                }
            }
        }

        Assert.Null(firstPunched[0]);
        for (var i = 1; i < pieces.Count; i++)
        {
            // Newest (index 4) after one period, then one period per piece toward the head.
            Assert.InRange(firstPunched[i]!.Value - (stack.World.Time.Time - 1d), 0.1 * (pieces.Count - i) - 0.02, 0.1 * (pieces.Count - i) + 0.02);
            Assert.Equal(rest[i], pieces[i].LocalScale);
        }

        Assert.Equal(0, runner.RunningWaves);
    }

    // Bounds the wrong way round are flagged by the content check; the runner is held where it starts.
    [Theory]
    [InlineData(-3f, 3f, 3f)]
    [InlineData(2f, 1f, 0f)]
    public void After_the_start_it_runs_grows_a_piece_every_half_second_and_steers_within_bounds_with_a_lag_along_the_chain(float minX, float maxX, float steeredTo)
    {
        using var stack = new StackWorld(s =>
        {
            s.startStackCount = 2f;
            (s.minXPos, s.maxXPos) = (minX, maxX);
        });
        var runner = stack.Runner;
        stack.Host.RunSeconds(1f);
        Assert.Equal(3, runner.BackStack.Count);
        // A second has passed without a start, so neither the feed nor the forward run may have
        // begun.
        Assert.Equal(0f, runner.Transform.Position.Z);

        stack.Start();
        var centre = stack.World.Input.ScreenSize / 2f;
        stack.Host.FingerDown(centre, 1);
        var at = centre;
        for (var frame = 0; frame < 20; frame++)
        {
            // 20 frames of 40 pixels drag the finger 800 pixels to the right, enough to push the
            // target against its upper bound.
            at.X += 40f;
            stack.Host.FingerMove(at, 1);
            stack.Host.RunFrame();
            var x = runner.BackStack.Select(p => p.LocalPosition.X).ToList();
            // While steering right the head is furthest right, so x may only fall or stay equal
            // from one piece to the next.
            Assert.True(x.Zip(x.Skip(1)).All(pair => pair.First >= pair.Second), "each piece lags behind the one before it");
        }

        // Takes off the 20 frames already run in the loop, so the run totals two seconds and the
        // distance and piece count below come out whole.
        stack.Host.RunSeconds(2f - (20f / 60f));
        // 100 physics steps of a fifth of a metre each in 2 seconds.
        Assert.Equal(20f, runner.Transform.Position.Z, 0.25f);
        // The head and two starting pieces, plus one piece for each half second of the two.
        Assert.Equal(3 + 4, runner.BackStack.Count);
        Assert.Equal(steeredTo, runner.TargetX);
        Assert.All(runner.BackStack, p => Assert.InRange(p.LocalPosition.X, 0f, steeredTo + Tolerance));
    }

    /// <summary>
    /// Three ways to stop, one through the game's state and two on the runner itself; all must end
    /// feed, waves and movement alike.
    /// </summary>
    [Theory]
    [InlineData("GameEnd")]
    [InlineData("DisableControls")]
    [InlineData("disabled")]
    public void The_feed_waves_and_movement_stop_at_the_end_of_the_run_on_disabling_controls_and_when_disabled(string how)
    {
        using var stack = new StackWorld(s => s.startStackCount = 1f);
        var runner = stack.Runner;
        stack.Start();
        // The second piece joins at 0.5 s; its wave punches it from 0.6 s.
        stack.Host.RunSeconds(0.65f);
        // The head, the starting piece and the one fed at 0.5 seconds.
        Assert.Equal(3, runner.BackStack.Count);
        Assert.True(runner.RunningWaves > 0, "the new piece's wave runs");
        // Makes sure the stop below falls in the middle of a punch; otherwise the scale checks
        // after it would prove nothing.
        Assert.NotEqual(Vector3.One, runner.BackStack[2].LocalScale);

        switch (how)
        {
            case "GameEnd":
                GameManager.Instance!.LoseGame();
                break;
            case "DisableControls":
                runner.DisableControls();
                break;
            default:
                runner.Enabled = false;
                break;
        }

        Assert.False(runner.IsRunning);
        Assert.Equal(0, runner.RunningWaves);
        var z = runner.Transform.Position.Z;
        // Two seconds would be enough for four more pieces and 20 metres, so a timer left running
        // would show. Checking scales in every frame also catches a punch that is cut off without
        // being put back.
        for (var frame = 0; frame < 120; frame++)
        {
            stack.Host.RunFrame();
            Assert.All(runner.BackStack.Skip(1), p => Assert.Equal(Vector3.One, p.LocalScale));
        }

        Assert.Equal(3, runner.BackStack.Count);
        Assert.Equal(z, runner.Transform.Position.Z);
    }

    [Fact]
    public void Dominoes_standing_in_the_runner_s_way_join_its_front_chain_one_spacing_apart()
    {
        // Both bounds at 0 keep the runner on the centre line, so it meets the dominoes without
        // steering.
        using var stack = new StackWorld(s => { s.pickupEvery = 5f; s.minXPos = 0f; s.maxXPos = 0f; s.trackLength = 60f; });
        var runner = stack.Runner;
        var pickups = stack.World.Scenes.FindActiveComponent<StackPickup>()!.Transform.Parent!.Children.ToList();
        Assert.Equal(6, pickups.Count);

        stack.Start();
        // At ten metres a second this is 24 metres, just short of the first domino; the next 0.2
        // seconds take the runner into it.
        stack.Host.RunSeconds(2.4f);
        Assert.Single(runner.FrontStack);
        stack.Host.RunSeconds(0.2f);
        Assert.Equal(2, runner.FrontStack.Count);
        Assert.Same(pickups[0], runner.FrontStack[1]);
        stack.Host.RunSeconds(3f);

        // Compares order as well as content: the dominoes must join in the order they stand along
        // the track.
        Assert.Equal(pickups, runner.FrontStack.Skip(1));
        Assert.Equal(new[] { 2f, 4f, 6f, 8f, 10f, 12f }, runner.FrontStack.Skip(1).Select(p => p.LocalPosition.Z));
        Assert.All(pickups, p => Assert.Same(runner.Transform, p.Parent));
    }

    [Fact]
    public void The_chain_stops_growing_at_its_cap()
    {
        using var stack = new StackWorld(s => { s.startStackCount = 5f; s.maxStackCount = 3; });
        var runner = stack.Runner;
        // Five pieces were asked for and three allowed; the head is not counted against the cap,
        // hence four entries.
        Assert.Equal(4, runner.BackStack.Count);

        stack.Start();
        // Long enough for four feeds, so the cap is tried by the feed and then by a direct call.
        stack.Host.RunSeconds(2f);
        runner.CollectBackStack(new RunwayRush.Engine.Scenes.SceneObject(runner.SceneObject.Scene!, "Extra").Transform);

        Assert.Equal(4, runner.BackStack.Count);
        Assert.Contains(stack.Warnings, w => w.Contains("holds 3 pieces already", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_ends_the_run_at_the_track_s_end_and_nothing_of_the_last_run_ticks_after_the_restart()
    {
        using var stack = new StackWorld(s => { s.startStackCount = 1f; s.trackLength = 10f; s.startAfter = 0.5f; });
        var scheduler = stack.World.Scheduler;
        // Counted before the run starts, as the measure for a scene at rest; the same number is
        // expected after the reload.
        var idleFrameStreams = scheduler.FrameStreamSubscriberCount;
        var first = stack.Runner;
        var won = 0;
        EventManager.Instance!.GetEvent(GameEventType.GameWon).Subscribe(_ => won++);

        // It starts by itself, reaches the end at 10 m in about 1 s of running, and reloads 1 s later.
        stack.Host.RunSeconds(0.4f);
        Assert.False(first.IsRunning);
        stack.Host.RunSeconds(0.2f);
        Assert.True(first.IsRunning);
        Assert.True(stack.Host.RunUntil(() => won == 1, maxFrames: 120), "the run is won at the track's end");
        Assert.False(first.IsRunning);
        // The reload is seen by Instance pointing to another runner, since the old reference stays
        // usable in the test.
        Assert.True(stack.Host.RunUntil(() => StackController.Instance is { } next && next != first, maxFrames: 90), "the scene reloads");
        var second = stack.Runner;
        Assert.False(first.IsAlive);
        // The destroyed runner's values can still be read, so they are noted here to show later
        // that nothing moves or feeds it.
        var oldZ = first.Transform.Position.Z;
        var oldCount = first.BackStack.Count;

        stack.Host.RunSeconds(0.3f);
        Assert.False(second.IsRunning);
        // Still before the new runner's start at 0.5 seconds, so any frame subscription left from
        // the first run would raise the count.
        Assert.Equal(idleFrameStreams, scheduler.FrameStreamSubscriberCount);
        Assert.Equal(2, second.BackStack.Count);
        stack.Host.RunSeconds(0.4f);

        Assert.True(second.IsRunning);
        // Checked while the second runner is running, when a leftover subscription to shared
        // events or timers would have set the old one going too.
        Assert.Equal(oldZ, first.Transform.Position.Z);
        Assert.Equal(oldCount, first.BackStack.Count);
        Assert.Equal(0, first.RunningWaves);
    }
}
