using System.Numerics;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>
/// Moves the character's limbs from her animator, after it has stepped: legs and arms swing while she runs, the
/// gun arm is raised ahead while she shoots and kicks back at each shot, both hands reach out for the rope, the
/// bag hangs from the left hand. The pose is a twirl with the arms floating out, then a model's stance: she waves
/// high with her free hand, holds the gun up by her shoulder, sways her hips and tilts her head.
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

    /// <summary>The pivot at the neck the head, face and hair turn about.</summary>
    public Transform? head;

    /// <summary>Share of the pose clip the twirl takes; the stance follows.</summary>
    public const float TwirlShare = 0.4f;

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
    private float poseClock;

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
        if (posing)
        {
            // Her hands are busy posing: the rope they held is put away, and the rope clip shows it again after.
            rope?.SetActive(false);
        }

        var swing = running ? MathF.Sin(stride * MathF.Tau) : 0f;
        // The stance's clock runs on while she eases out of it, so the wave does not jump.
        poseClock = posing || spread > 0.01f ? poseClock + delta : 0f;
        var stance = Stance(posing ? t : 1f, poseClock);
        leftLeg.LocalEulerAngles = Mix(new Vector3(swing * LegSwing, 0f, 0f), stance.LeftLeg, spread);
        rightLeg.LocalEulerAngles = Mix(new Vector3(-swing * LegSwing, 0f, 0f), stance.RightLeg, spread);

        // The free arm swings against the leg on its side; both reach ahead for the rope; the pose lifts them.
        var free = (-swing * ArmSwing * (1f - reach)) + (reach * -70f);
        leftArm.LocalEulerAngles = Mix(new Vector3(free, 0f, -12f), stance.LeftArm, spread);

        var kick = shooting ? KickAt(t) : 0f;
        var hanging = (swing * ArmSwing * (1f - reach)) + (reach * -70f);
        GunArmPitch = (hanging * (1f - raise)) + ((Aim + (kick * Kick)) * raise);
        rightArm.LocalEulerAngles = Mix(new Vector3(GunArmPitch, 0f, 12f), stance.RightArm, spread);
        rightArm.LocalPosition = rightArm.LocalPosition with { Z = -kick * 0.06f * raise };

        var bob = running ? MathF.Abs(MathF.Sin(stride * MathF.Tau)) * BobHeight : 0f;
        if (head is not null)
        {
            // A small nod with each stride; in the pose, the tilt of the stance.
            head.LocalEulerAngles = Mix(new Vector3(swing * swing * 4f, 0f, 0f), stance.Head, spread);
        }

        figure.LocalPosition = new Vector3(0f, (bob * (1f - spread)) + (stance.Lift * spread), 0f);
        figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, stance.Twirl * Degrees * spread)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, stance.Sway * Degrees * spread);
    }

    /// <summary>
    /// The pose at a moment of its clip (0 to 1, held at 1) and after a time in it: the limbs' angles in degrees, the
    /// twirl and the hips' sway in degrees and the lift of the little hop in units.
    /// </summary>
    public static PoseStance Stance(float normalizedTime, float seconds)
    {
        var t = Math.Clamp(normalizedTime, 0f, 1f);
        var twirling = SmoothStep(MathF.Min(1f, t / TwirlShare));
        // How far into the stance, 0 while she twirls.
        var strike = SmoothStep(Math.Clamp((t - TwirlShare) / 0.2f, 0f, 1f));
        var wave = MathF.Sin(seconds * MathF.Tau * 2.2f);
        var sway = MathF.Sin(seconds * MathF.Tau * 0.9f);
        var hop = t is > 0.35f and < 0.6f ? MathF.Sin((t - 0.35f) / 0.25f * MathF.PI) * 0.09f : 0f;

        // Twirling, the arms float out and a little ahead, well short of straight out; the stance lifts the free
        // hand high to wave and brings the gun up by the shoulder.
        var floatOut = new Vector3(-30f, 0f, 42f);
        var pump = MathF.Sin((seconds * MathF.Tau * 2.2f) + 1.4f);
        var leftArm = Vector3.Lerp(floatOut * new Vector3(1f, 1f, -1f), new Vector3(-18f, 0f, -150f - (wave * 14f)), strike);
        var rightArm = Vector3.Lerp(floatOut, new Vector3(-162f + (pump * 7f), 0f, 16f), strike);
        var leftLeg = Vector3.Lerp(new Vector3(0f, 0f, -4f), new Vector3(4f, 0f, -9f), strike);
        var rightLeg = Vector3.Lerp(new Vector3(0f, 0f, 4f), new Vector3(-14f, 0f, 5f), strike);
        var head = Vector3.Lerp(new Vector3(-6f, 0f, 0f), new Vector3(-4f + (wave * 1.5f), 0f, -11f), strike);
        // Once round and back to facing where she faced: a whole turn reads as none.
        return new PoseStance(leftArm, rightArm, leftLeg, rightLeg, head, (twirling * 360f) % 360f, sway * 6f * strike, hop);
    }

    private static Vector3 Mix(Vector3 from, Vector3 to, float share) => Vector3.Lerp(from, to, share);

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
