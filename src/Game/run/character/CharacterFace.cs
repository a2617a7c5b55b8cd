using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>
/// The character's face come alive: her eyes blink now and then, and in the pose she beams, the closed smile
/// opening into a wide one, her eyes narrowing happily and her brows lifting. Looks only: it reads the animator
/// and draws on no random source.
/// </summary>
public sealed class CharacterFace : Component
{
    /// <summary>Seconds one blink takes, closing and opening.</summary>
    public const float BlinkSeconds = 0.14f;

    /// <summary>Seconds between blinks, taken in turn: an uneven rhythm reads as alive, a steady one as a machine.</summary>
    public static readonly IReadOnlyList<float> BlinkGaps = [2.6f, 3.4f, 0.35f, 4.1f, 2.9f, 3.7f];

    /// <summary>How far the eyes narrow in the pose's beam: their height as a share of open.</summary>
    public const float BeamSquint = 0.55f;

    /// <summary>The eyes, which blink by their height; built.</summary>
    public List<Transform> eyes = [];

    /// <summary>The brows, lifted in the pose; built.</summary>
    public List<Transform> brows = [];

    /// <summary>The closed smile, and the open one of the pose; built.</summary>
    public SceneObject? smile, grin;

    private readonly List<Vector3> browRest = [];
    private float untilBlink = BlinkGaps[0];
    private float blinking = -1f;
    private int gap;
    private float beam;
    private CharacterPose? pose;

    /// <summary>True while the pose's wide smile shows.</summary>
    public bool IsBeaming => grin is { ActiveSelf: true };

    /// <summary>The eyes' height as a share of open: 1 open, near 0 shut in a blink.</summary>
    public float EyeOpening { get; private set; } = 1f;

    /// <summary>How open the eyes are at a moment of a blink (0 to <see cref="BlinkSeconds"/>): shut halfway.</summary>
    public static float BlinkOpening(float elapsed)
    {
        var half = BlinkSeconds / 2f;
        var k = Math.Clamp(MathF.Abs(elapsed - half) / half, 0f, 1f);
        return 0.08f + (0.92f * k);
    }

    /// <inheritdoc/>
    protected override void OnWake()
    {
        pose = GetComponent<CharacterPose>();
        browRest.Clear();
        foreach (var brow in brows)
        {
            browRest.Add(brow.LocalPosition);
        }
    }

    /// <inheritdoc/>
    protected override void OnLateStep()
    {
        var delta = World.Time.DeltaTime;
        var posing = pose?.animator is { } animator && animator.StateName == CharacterAnimator.Pose;
        beam += ((posing ? 1f : 0f) - beam) * (1f - MathF.Exp(-12f * delta));
        smile?.SetActive(beam < 0.5f);
        grin?.SetActive(beam >= 0.5f);

        var open = 1f;
        if (blinking >= 0f)
        {
            blinking += delta;
            open = BlinkOpening(blinking);
            if (blinking >= BlinkSeconds)
            {
                blinking = -1f;
                open = 1f;
            }
        }
        else
        {
            untilBlink -= delta;
            if (untilBlink <= 0f)
            {
                gap = (gap + 1) % BlinkGaps.Count;
                untilBlink = BlinkGaps[gap];
                blinking = 0f;
            }
        }

        EyeOpening = MathF.Min(open, 1f - ((1f - BeamSquint) * beam));
        foreach (var eye in eyes)
        {
            eye.LocalScale = new Vector3(1f, EyeOpening, 1f);
        }

        for (var i = 0; i < brows.Count && i < browRest.Count; i++)
        {
            brows[i].LocalPosition = browRest[i] + new Vector3(0f, 0.012f * beam, 0f);
        }
    }
}
