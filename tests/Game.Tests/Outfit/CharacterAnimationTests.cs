/*
 * Checks that the character's animation keeps step with the run: shots come from the shooting
 * clip, states follow game events, and the pose stops and restarts the runner. Tests open a game
 * with a chosen fire rate, raise events or call the controller, let frames pass, and read the
 * animator's state and parameters or the limbs' angles. Timed steps add up from the call that
 * started them, so they have to stay in order. The last test checks the same idle and run states
 * on the stack game's runner.
 */
using System.Numerics;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Tests.Run;

namespace RunwayRush.Game.Tests.Outfit;

public sealed class CharacterAnimationTests
{
    /// <summary>
    /// This finds the character among active components, so it has to be active in a loaded scene.
    /// </summary>
    private static Animator CharacterAnimator(GameFixture game) => game.World.Scenes.FindActiveComponent<CharacterPose>()!.animator;

    /// <summary>
    /// The signed angle keeps a turn just short of zero near zero: 359.8 reads as -0.2 and stays
    /// within the tolerance.
    /// </summary>
    private static float Yaw(GameFixture game) => MathUtil.DeltaAngle(0f, game.Movement.model.LocalEulerAngles.Y);

    [Fact]
    public void The_shooting_clip_fires_a_volley_at_its_moment_at_the_fire_rate_from_the_start_to_the_end_only()
    {
        using var game = ShootingGame.Open(rate: 2f, range: 30f, bulletSpeed: 40f, poolSize: 8);
        // A one-second shooting clip firing halfway through.
        CharacterAnimator(game).Graph = global::RunwayRush.Game.Run.CharacterAnimator.Build(shootSeconds: 1f, fireMoment: 0.5f);
        // A gate event makes the shooting speed follow the fire rate, here for the graph just put
        // in.
        game.Bus.RaiseEvent(GameEventType.OnGateEntered);
        var shooter = ShootingGame.Shooter;
        game.Host.RunSeconds(2f);
        Assert.Equal(0, shooter.BulletsFired);

        game.Manager.StartGame();
        // At a rate of 2 the one-second clip lasts half a second and fires 0.25 seconds in. Three
        // seconds hold six volleys, at 0.25, 0.75 and so on up to 2.75.
        game.Host.RunSeconds(3f);
        Assert.Equal(6, shooter.BulletsFired);
        Assert.Equal(2f, CharacterAnimator(game).GetFloat(global::RunwayRush.Game.Run.CharacterAnimator.Speed));

        game.Manager.WinGame();
        // Winning must stop the clip; at this rate two more seconds of shooting would add four
        // volleys.
        game.Host.RunSeconds(2f);
        Assert.Equal(6, shooter.BulletsFired);
        Assert.False(CharacterAnimator(game).GetBool(global::RunwayRush.Game.Run.CharacterAnimator.Hit));
    }

    [Fact]
    public void The_shooting_speed_follows_the_fire_rate_at_once_on_a_gate_and_on_a_purchase()
    {
        using var game = ShootingGame.Open(rate: 1f);
        var animator = CharacterAnimator(game);
        var stats = PlayerStats.Instance!;
        Assert.Equal(1f, animator.GetFloat(global::RunwayRush.Game.Run.CharacterAnimator.Speed));

        // The increase takes the speed from 1 to 2. No frame is run before the check, so the event
        // handler itself has to set the parameter.
        stats.IncreaseRate(60f);
        game.Bus.RaiseEvent(GameEventType.OnGateEntered);
        Assert.Equal(2f, animator.GetFloat(global::RunwayRush.Game.Run.CharacterAnimator.Speed));

        // A base rate of 40 is over the limit, so the animator gets MaxRate.
        stats.BaseRate = 40f;
        game.Bus.RaiseEvent(GameEventType.UpgradePurchased);
        Assert.Equal(PlayerStats.MaxRate, animator.GetFloat(global::RunwayRush.Game.Run.CharacterAnimator.Speed));
    }

    [Fact]
    public void The_character_runs_shoots_holds_the_rope_and_stands_as_the_run_asks()
    {
        using var game = ShootingGame.Open(poolSize: 8);
        var animator = CharacterAnimator(game);
        var controller = AnimationController.Instance!;
        Assert.Equal(global::RunwayRush.Game.Run.CharacterAnimator.Idle, animator.StateName);

        var seen = new List<string>();
        // Two frames give the animator time to take the transition before its state is noted. Each
        // step starts from the state the one before left, so the order below matters.
        void Step(Action act)
        {
            act();
            game.Host.RunFrames(2);
            seen.Add(animator.StateName);
        }

        Step(game.Manager.StartGame);
        Step(() => game.Bus.RaiseEvent(GameEventType.MinigameEnter));
        Step(() => controller.ToggleRopeAnim(true));
        Step(() => controller.ToggleRopeAnim(false));
        Step(() => game.Bus.RaiseEvent(GameEventType.MinigameExit));
        Step(() => controller.ToggleBagAnimation(true));
        Step(() => controller.ToggleHitAnimation(false));
        Step(game.Manager.WinGame);

        // Entering a station stops the shooting but not the running, and leaving it brings the
        // shooting back. With the bag on, switching the hit off leads to HandBag and not to Run.
        Assert.Equal(["Shoot", "Run", "HandRope", "Run", "Shoot", "ShootBag", "HandBag", "Idle"], seen);
    }

    [Fact]
    public void The_pose_stops_the_runner_turns_her_round_and_sends_her_on_at_the_configured_speed()
    {
        using var game = ShootingGame.Open(poolSize: 8);
        game.Manager.StartGame();
        game.Bus.RaiseEvent(GameEventType.MinigameEnter);
        game.Host.RunFrames(5);
        // UpdateSpeed takes a change and not a new value, so this sets the speed to exactly 3.
        // That differs from the configured 10 and shows which of the two she goes on with.
        game.Movement.UpdateSpeed(3f - game.Movement.CurrentSpeed);
        var animator = CharacterAnimator(game);

        AnimationController.Instance!.SetPoseAnimation();
        // Counted from the call, she keeps running until about 1 second, stands turned round by
        // 1.35, moves again between 2.2 and 2.3, and faces ahead by 2.75.
        game.Host.RunSeconds(0.95f);
        Assert.Equal(3f, game.Movement.CurrentSpeed);
        game.Host.RunSeconds(0.1f);
        Assert.Equal(0f, game.Movement.CurrentSpeed);
        game.Host.RunSeconds(0.3f);
        Assert.Equal(global::RunwayRush.Game.Run.CharacterAnimator.Pose, animator.StateName);
        // Half a turn may read as 180 or -180, so only its size is compared.
        Assert.Equal(180f, MathF.Abs(Yaw(game)), 0.5f);
        var z = game.Movement.Transform.Position.Z;
        game.Host.RunSeconds(0.85f);
        Assert.Equal(z, game.Movement.Transform.Position.Z);
        game.Host.RunSeconds(0.1f);
        Assert.Equal(10f, game.Movement.CurrentSpeed);
        game.Host.RunSeconds(0.45f);
        Assert.Equal(0f, Yaw(game), 0.5f);
        Assert.Equal(global::RunwayRush.Game.Run.CharacterAnimator.Run, animator.StateName);
    }

    [Fact]
    public void The_pose_timers_end_with_the_controller()
    {
        using var game = ShootingGame.Open();
        game.Manager.StartGame();
        game.Host.RunFrames(2);

        AnimationController.Instance!.SetPoseAnimation();
        AnimationController.Instance.Enabled = false;
        // This is longer than both the stop at about 1 second and the restart before 2.3, so a
        // timer still alive would have had its turn.
        game.Host.RunSeconds(2.5f);

        Assert.Equal(10f, game.Movement.CurrentSpeed);
        // The trigger is checked as well as the state, since a trigger can be set without having
        // been taken up yet.
        Assert.False(CharacterAnimator(game).IsTriggered(global::RunwayRush.Game.Run.CharacterAnimator.Pose));
        Assert.NotEqual(global::RunwayRush.Game.Run.CharacterAnimator.Pose, CharacterAnimator(game).StateName);
    }

    [Fact]
    public void The_rope_shows_until_a_moment_after_the_next_shot_and_a_removed_handler_hides_nothing()
    {
        using var game = ShootingGame.Open(poolSize: 4);
        var handler = game.World.Scenes.FindActiveComponent<FireAnimationHandler>()!;
        var rope = handler.visualRope!;

        handler.EnableRope();
        handler.Fire();
        game.Host.RunSeconds(0.02f);
        handler.Fire();
        Assert.True(rope.ActiveSelf);
        // Now 0.05 seconds after the first shot and 0.03 after the second: the second shot did not
        // put off the first one's hide.
        game.Host.RunSeconds(0.03f);
        Assert.False(rope.ActiveSelf);
        // The second shot's hide comes too.
        game.Host.RunSeconds(0.05f);

        handler.EnableRope();
        handler.Fire();
        // The handler goes while its hide is still due. The rope has to stay shown, as a hide that
        // ran after this would act for a removed component.
        handler.Destroy();
        game.Host.RunSeconds(0.2f);
        Assert.True(rope.ActiveSelf);
    }

    [Fact]
    public void Her_legs_swing_while_she_runs_and_the_gun_arm_rises_and_kicks_back_at_each_shot()
    {
        using var game = ShootingGame.Open(rate: 1f, poolSize: 8);
        var pose = game.World.Scenes.FindActiveComponent<CharacterPose>()!;
        // While she waits for the start, her legs must hang still.
        game.Host.RunFrames(30);
        Assert.Equal(Vector3.Zero, pose.leftLeg.LocalEulerAngles);

        game.Manager.StartGame();
        var legs = new List<float>();
        var arm = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            game.Host.RunFrame();
            // Signed angles let a backward swing read as negative and not as something near 360,
            // so the minimum and maximum show both directions.
            legs.Add(MathUtil.DeltaAngle(0f, pose.leftLeg.LocalEulerAngles.X));
            arm.Add(pose.GunArmPitch);
        }

        Assert.True(legs.Min() < -30f && legs.Max() > 30f, $"the legs swing: {legs.Min()} to {legs.Max()}");
        // The first 30 frames are left out because the arm is still rising. A negative pitch is a
        // raised arm, so a maximum below -50 means that even the lowest sample is well up.
        var aimed = arm.Skip(30).ToList();
        Assert.True(aimed.Max() < -50f, $"the gun arm is raised ahead: {aimed.Max()}");
        // The spread between the samples is the kick; an arm that was only held up would show
        // hardly any.
        Assert.True(aimed.Max() - aimed.Min() > 15f, $"and kicks at each shot: {aimed.Min()} to {aimed.Max()}");
    }

    [Fact]
    public void The_stack_runner_stands_until_the_round_starts_and_then_runs()
    {
        using var stack = new RunwayRush.Game.Tests.Run.StackWorld();
        // The stack game reaches its animator through the handler on the player model, as it has
        // its own runner.
        var animator = stack.Runner.playerModel.SceneObject.GetComponent<CharacterAnimationHandler>()!.animator;
        Assert.Equal(global::RunwayRush.Game.Run.CharacterAnimator.Idle, animator.StateName);

        stack.Start();
        stack.Host.RunFrames(2);

        Assert.Equal(global::RunwayRush.Game.Run.CharacterAnimator.Run, animator.StateName);
    }
}
