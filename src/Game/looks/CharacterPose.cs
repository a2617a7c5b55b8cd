using System.Numerics;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Scenes;

/// <summary>
/// Moves the character's limbs from her animator, after it has stepped: legs and arms swing while she runs, the
/// gun arm is raised ahead while she shoots and kicks back at each shot, both hands reach out for the rope, the
/// bag hangs from the left hand, and the pose is a twirl with the arms out.
/// </summary>
public sealed class CharacterPose : Component
{
    private const float Degrees = MathF.PI / 180f;
    private const float LegSwing = 38f;
    private const float ArmSwing = 32f;
    private const float Aim = -86f;
    private const float Kick = 26f;
    // Share of the shooting clip the kick takes to settle after the firing moment.
    private const float KickShare = 0.45f;
    private const float BobHeight = 0.06f;
    // How fast the limbs ease toward a new stance, per second.
    private const float Blend = 14f;

    /// <summary>The animator read; authored.</summary>
    public Animator animator = null!;

    /// <summary>Everything of the character, bobbed and twirled as one.</summary>
    public Transform figure = null!;

    /// <summary>The pivots at the hips and shoulders.</summary>
    public Transform leftLeg = null!, rightLeg = null!, leftArm = null!, rightArm = null!;

    /// <summary>The hand bag, shown while she carries it.</summary>
    public SceneObject? bag;

    /// <summary>The rope held out in both hands, shown by the rope clip's event.</summary>
    public SceneObject? rope;

    /// <summary>The gun's muzzle, where bullets leave it.</summary>
    public Transform firePoint = null!;

    private float stride;
    private float raise;
    private float reach;
    private float spread;

    /// <summary>The gun arm's pitch in degrees: 0 hanging, about −86 aimed ahead.</summary>
    public float GunArmPitch { get; private set; }

    /// <inheritdoc/>
    protected override void OnLateStep()
    {
        var state = animator.StateName;
        var t = animator.NormalizedTime;
        var delta = World.Time.DeltaTime;
        var running = state is CharacterAnimator.Run or CharacterAnimator.Shoot or CharacterAnimator.HandBag or CharacterAnimator.ShootBag or CharacterAnimator.HandRope;
        var shooting = state is CharacterAnimator.Shoot or CharacterAnimator.ShootBag;
        var posing = state == CharacterAnimator.Pose;
        if (running)
        {
            // The stride keeps its own pace, whatever the rate the shooting clip plays at.
            stride = (stride + (delta / CharacterAnimator.RunSeconds)) % 1f;
        }

        var share = BlendShare(delta);
        raise += ((shooting ? 1f : 0f) - raise) * share;
        reach += ((state == CharacterAnimator.HandRope ? 1f : 0f) - reach) * share;
        spread += ((posing ? 1f : 0f) - spread) * share;
        bag?.SetActive(state is CharacterAnimator.HandBag or CharacterAnimator.ShootBag);

        var swing = running ? MathF.Sin(stride * MathF.Tau) : 0f;
        leftLeg.LocalEulerAngles = new Vector3(swing * LegSwing, 0f, -spread * 8f);
        rightLeg.LocalEulerAngles = new Vector3(-swing * LegSwing, 0f, spread * 8f);

        // The free arm swings against the leg on its side; both reach ahead for the rope; the pose spreads them.
        var free = (-swing * ArmSwing * (1f - reach)) + (reach * -70f);
        leftArm.LocalEulerAngles = new Vector3(free * (1f - spread), 0f, (-12f * (1f - spread)) - (spread * 95f));

        var kick = shooting ? KickAt(t) : 0f;
        var hanging = (swing * ArmSwing * (1f - reach)) + (reach * -70f);
        GunArmPitch = (hanging * (1f - raise)) + ((Aim + (kick * Kick)) * raise);
        rightArm.LocalEulerAngles = new Vector3(GunArmPitch * (1f - spread), 0f, (12f * (1f - spread)) + (spread * 95f));
        rightArm.LocalPosition = rightArm.LocalPosition with { Z = -kick * 0.06f * raise };

        var bob = running ? MathF.Abs(MathF.Sin(stride * MathF.Tau)) * BobHeight : 0f;
        // The twirl goes once round in the first half of the pose and holds.
        var twirl = posing ? SmoothStep(MathF.Min(1f, t * 2f)) * 360f : 0f;
        figure.LocalPosition = new Vector3(0f, bob, 0f);
        figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, twirl * Degrees);
    }

    /// <summary>How far back the shot has kicked the gun at a moment of the shooting clip: 1 at the shot, easing to 0.</summary>
    public static float KickAt(float normalizedTime)
    {
        var since = normalizedTime - CharacterAnimator.FireMoment;
        if (since < 0f)
        {
            since += 1f;
        }

        return since < KickShare ? 1f - SmoothStep(since / KickShare) : 0f;
    }

    private static float BlendShare(float delta) => 1f - MathF.Exp(-Blend * delta);

    private static float SmoothStep(float x) => x * x * (3f - (2f * x));
}
