using RunwayRush.Engine.Animation;

namespace RunwayRush.Game.Run;

/// <summary>
/// The character's animator graph: standing, running, shooting on the run (the clip's firing moment calls
/// <c>Fire</c>), running with the hand bag, shooting with it, holding the rope, and the pose. Every state but the
/// pose leads to whichever of the others the parameters ask for; the pose plays out before it hands on.
/// </summary>
public static class CharacterAnimator
{
    /// <summary>Seconds of one shot at speed 1: the base rhythm of the shooting, five volleys a second.</summary>
    public const float ShootSeconds = 0.2f;

    /// <summary>Where in the shooting clip the bullet leaves the gun.</summary>
    public const float FireMoment = 0.5f;

    /// <summary>Seconds of one stride pair.</summary>
    public const float RunSeconds = 0.6f;

    /// <summary>Seconds the pose holds.</summary>
    public const float PoseSeconds = 1.25f;

    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Shoot = "Shoot";
    public const string HandBag = "HandBag";
    public const string ShootBag = "ShootBag";
    public const string HandRope = "HandRope";
    public const string Pose = "Pose";

    /// <summary>The float parameter the shooting clips play faster by.</summary>
    public const string Speed = "Speed";

    /// <summary>The bool that makes the character shoot.</summary>
    public const string Hit = "Hit";

    /// <summary>Builds the graph; <paramref name="shootSeconds"/> and <paramref name="fireMoment"/> shape the shooting clip.</summary>
    public static AnimatorGraph Build(float shootSeconds = ShootSeconds, float fireMoment = FireMoment)
    {
        var graph = new AnimatorGraph()
            .AddBool(Run)
            .AddBool(HandBag)
            .AddBool(Hit)
            .AddBool(HandRope)
            .AddTrigger(Pose)
            .AddFloat(Speed, 1f);

        var shootClip = new AnimationClip("Shoot", shootSeconds).AddEvent(ClipEvent.AtNormalized(fireMoment, nameof(FireAnimationHandler.Fire)));
        var runClip = new AnimationClip("Run", RunSeconds);
        var idle = graph.AddState(Idle, new AnimationClip("Idle", 2f));
        var run = graph.AddState(Run, runClip);
        var shoot = graph.AddState(Shoot, shootClip).WithSpeedFrom(Speed);
        var bag = graph.AddState(HandBag, runClip);
        var shootBag = graph.AddState(ShootBag, shootClip).WithSpeedFrom(Speed);
        var rope = graph.AddState(HandRope, new AnimationClip("HandRope", RunSeconds).AddEvent(ClipEvent.AtNormalized(0f, nameof(FireAnimationHandler.EnableRope))));
        var pose = graph.AddState(Pose, new AnimationClip("Pose", PoseSeconds, ClipEnd.Hold));

        // What each state but the pose asks of the parameters.
        var wants = new (AnimatorState State, bool Run, bool Hit, bool Bag)[]
        {
            (run, true, false, false), (shoot, true, true, false), (bag, true, false, true), (shootBag, true, true, true),
        };
        var playing = new[] { idle, run, shoot, bag, shootBag, rope };
        foreach (var from in playing.Append(pose))
        {
            var leaving = from == pose ? (Func<StateTransition, StateTransition>)(t => t.ExitingAt(1f)) : t => t;
            foreach (var to in wants)
            {
                if (to.State != from)
                {
                    leaving(from.AddTransition(to.State).WhenBool(HandRope, false).WhenBool(Run, to.Run).WhenBool(Hit, to.Hit).WhenBool(HandBag, to.Bag));
                }
            }

            if (from != rope)
            {
                leaving(from.AddTransition(rope).WhenBool(HandRope, true));
            }

            if (from != idle)
            {
                leaving(from.AddTransition(idle).WhenBool(HandRope, false).WhenBool(Run, false));
            }
        }

        graph.AddTransitionFromAnyState(pose).WhenTriggered(Pose);
        return graph;
    }
}
