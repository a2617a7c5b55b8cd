using System.Numerics;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using RunwayRush.Engine.Input;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// A runner that drags two chains of pieces, one ahead and one behind, both headed by its model. From the start of
/// the run it moves forward by itself, steers the model under the finger, lets every piece sway after the one before
/// it, punches a wave along a chain when a piece joins, and grows its back chain by a "Domino" every half second.
/// </summary>
public sealed class StackController : MonoSingleton<StackController>
{
    /// <summary>The pool the pieces come from.</summary>
    public const string PiecePool = "Domino";

    /// <summary>Seconds between two pieces of the feed.</summary>
    public const float FeedPeriod = 0.5f;

    /// <summary>Pieces a chain holds besides its head when nothing else is authored.</summary>
    public const int DefaultMaxStackCount = 200;

    private const float HeadSharpness = 7.5f;
    private const float PunchSeconds = 0.2f;
    private const int PunchVibrato = 4;

    private readonly List<Transform> frontStack = [];
    private readonly List<Transform> backStack = [];
    private readonly List<Tween> scalePunches = [];
    private readonly FingerFilter use = new(ignoreStartedOverUi: true);
    private readonly CompositeDisposable waves = [];
    private IReadOnlyList<Finger> fingers = [];
    private Vector2 screenDelta;
    private Vector3 targetPosition;
    private float currentFrontStackOffset;
    private float currentBackStackOffset;
    private IDisposable? touchDisposable;
    private IDisposable? horizontalMovement;
    private IDisposable? forwardMovement;
    private IDisposable? feed;
    private bool started;
    private bool stopped;

    /// <summary>The character model, head (index 0) of both chains.</summary>
    public Transform playerModel = null!;

    /// <summary>Z spacing added per front piece.</summary>
    public float frontStackOffset;

    /// <summary>Z spacing subtracted per back piece.</summary>
    public float backStackOffset;

    /// <summary>Back pieces added at start: one for each whole number k ≥ 0 below it.</summary>
    public float startStackCount;

    /// <summary>Upper bound of the sideways target.</summary>
    public float maxXPos;

    /// <summary>Lower bound of the sideways target.</summary>
    public float minXPos;

    /// <summary>Forward movement: a tenth of it in world units per physics step.</summary>
    public float forwardSpeed;

    /// <summary>Steering gain.</summary>
    public float sensitivity;

    /// <summary>Seconds between two punches of a wave.</summary>
    public float waveFrequency;

    /// <summary>Punch strength as a share of a piece's scale.</summary>
    public float wavePunchScale;

    /// <summary>The most pieces a chain holds besides its head; the feed and collecting stop there.</summary>
    public int maxStackCount = DefaultMaxStackCount;

    /// <summary>The front chain in order, the head first.</summary>
    public IReadOnlyList<Transform> FrontStack => frontStack;

    /// <summary>The back chain in order, the head first.</summary>
    public IReadOnlyList<Transform> BackStack => backStack;

    /// <summary>Z offset of the next front piece from the head.</summary>
    public float CurrentFrontStackOffset => currentFrontStackOffset;

    /// <summary>Z offset of the next back piece from the head.</summary>
    public float CurrentBackStackOffset => currentBackStackOffset;

    /// <summary>The head's sideways target.</summary>
    public float TargetX => targetPosition.X;

    /// <summary>Waves still running.</summary>
    public int RunningWaves => waves.Count;

    /// <summary>True from the start of the run until controls are disabled, the run ends or the component stops.</summary>
    public bool IsRunning => started && !stopped && IsActiveAndEnabled;

    /// <summary>Subscribes the start of the run and builds both chains: the head, then the start pieces behind it.</summary>
    public void Initialize()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, StartRun);
        bus.SubscribeEvent(GameEventType.GameEnd, EndRun);
        frontStack.Add(playerModel);
        backStack.Add(playerModel);
        for (var k = 0; k < startStackCount; k++)
        {
            FeedOne();
        }
    }

    /// <summary>Appends a piece to the front chain, ahead of the last one.</summary>
    public void CollectFrontStack(Transform stack) => Collect(frontStack, stack, ref currentFrontStackOffset, frontStackOffset);

    /// <summary>Appends a piece to the back chain, behind the last one.</summary>
    public void CollectBackStack(Transform stack) => Collect(backStack, stack, ref currentBackStackOffset, -backStackOffset);

    /// <summary>Takes the piece (and with <paramref name="killRemaining"/> every piece after it) off the front chain; never the head.</summary>
    public void RemoveFromFrontStack(Transform removedStack, bool killRemaining) =>
        Remove(frontStack, removedStack, killRemaining, ref currentFrontStackOffset, -frontStackOffset);

    /// <summary>Takes the piece (and with <paramref name="killRemaining"/> every piece after it) off the back chain; never the head.</summary>
    public void RemoveFromBackStack(Transform removedStack, bool killRemaining) =>
        Remove(backStack, removedStack, killRemaining, ref currentBackStackOffset, backStackOffset);

    /// <summary>Stops moving, steering, growing and the waves, for good.</summary>
    public void DisableControls() => Stop();

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Initialize();

    /// <inheritdoc/>
    protected override void OnDisabled() => Stop();

    private void StartRun()
    {
        if (started || stopped || !IsActiveAndEnabled)
        {
            return;
        }

        started = true;
        var frames = World.Scheduler.EveryFrame().EndWhenDisabled(this);
        var steps = World.Scheduler.EveryPhysicsStep().EndWhenDisabled(this);
        touchDisposable = frames.Subscribe(_ =>
        {
            fingers = use.GetFingers(World.Input);
            screenDelta = World.Input.GetScaledDelta(fingers);
        });
        horizontalMovement = steps.Subscribe(_ => ControlStacks(World.Time.DeltaTime));
        forwardMovement = steps.Subscribe(_ => Transform.Position += new Vector3(0f, 0f, forwardSpeed / 10f));
        feed = World.Scheduler.Interval(TimeSpan.FromSeconds(FeedPeriod)).EndWhenDisabled(this).Subscribe(_ => FeedOne());
    }

    // The run is over: nothing grows or ripples after it, whoever ended it.
    private void EndRun() => Stop();

    private void Stop()
    {
        stopped = true;
        feed?.Dispose();
        forwardMovement?.Dispose();
        horizontalMovement?.Dispose();
        touchDisposable?.Dispose();
        waves.Clear();
        // A punch under way ends at once, so no piece stays swollen.
        foreach (var punch in scalePunches.ToArray())
        {
            punch.Kill(complete: true);
        }

        scalePunches.Clear();
        screenDelta = Vector2.Zero;
    }

    private void FeedOne()
    {
        if (backStack.Count > maxStackCount)
        {
            return;
        }

        if (PoolManager.Instance?.GetFromPool(PiecePool, Vector3.Zero, Quaternion.Identity) is { } piece)
        {
            CollectBackStack(piece.Transform);
        }
    }

    private void Collect(List<Transform> chain, Transform piece, ref float offset, float step)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (chain.Count > maxStackCount)
        {
            World.Log.Warning($"{Name}: the chain holds {maxStackCount} pieces already; '{piece.SceneObject.Name}' is not collected");
            return;
        }

        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        chain.Add(piece);
        piece.SetParent(Transform, keepWorldPose: true);
        offset += step;
        piece.LocalPosition = chain[0].LocalPosition + new Vector3(0f, 0f, offset);
        CreateWave(chain);
    }

    // From the newest piece back to index 1, one punch every waveFrequency seconds; the head is never punched.
    private void CreateWave(List<Transform> chain)
    {
        var n = chain.Count - 1;
        if (n <= 0 || stopped || waveFrequency <= 0f)
        {
            return;
        }

        var i = n;
        var wave = new SingleAssignmentDisposable();
        waves.Add(wave);
        wave.Disposable = World.Scheduler.Interval(TimeSpan.FromSeconds(waveFrequency)).Take(n).EndWhenDisabled(this).Subscribe(
            _ =>
            {
                if (i >= 0 && i < chain.Count)
                {
                    Punch(chain[i]);
                }

                i--;
            },
            () => waves.Remove(wave));
    }

    private void Punch(Transform piece)
    {
        for (var t = 0; t < scalePunches.Count; t++)
        {
            if (ReferenceEquals(scalePunches[t].Target, piece))
            {
                var running = scalePunches[t];
                scalePunches.RemoveAt(t);
                running.Kill(complete: true);
                break;
            }
        }

        Tween? punch = null;
        punch = piece.PunchScale(piece.LocalScale * wavePunchScale, PunchSeconds, PunchVibrato, elasticity: 1f)
            .WhenCompleted(() => scalePunches.Remove(punch!));
        scalePunches.Add(punch);
    }

    private void ControlStacks(float dt)
    {
        var a = screenDelta.X * sensitivity / 10f;
        // Bounds the wrong way round (flagged by the content check) hold the runner where it is.
        if (minXPos <= maxXPos)
        {
            targetPosition.X = Math.Clamp(targetPosition.X + (a / 100f), minXPos, maxXPos);
        }
        var head = frontStack[0];
        head.LocalPosition += (targetPosition - head.LocalPosition) * MathUtil.Clamp01(dt * HeadSharpness);
        Sway(frontStack, dt);
        Sway(backStack, dt);
    }

    // Each piece closes part of the sideways gap to the one before it, which has already moved this step.
    private static void Sway(List<Transform> chain, float dt)
    {
        for (var i = 1; i < chain.Count; i++)
        {
            var p = chain[i].LocalPosition;
            var share = MathUtil.Clamp01((14f + MathF.Pow(2f, i / 10f)) * dt);
            chain[i].LocalPosition = p with { X = p.X + ((chain[i - 1].LocalPosition.X - p.X) * share) };
        }
    }

    private void Remove(List<Transform> chain, Transform removedStack, bool killRemaining, ref float offset, float step)
    {
        var index = chain.IndexOf(removedStack);
        if (index < 0)
        {
            return;
        }

        if (index == 0)
        {
            World.Log.Warning($"{Name}: the head of a chain is never removed");
            return;
        }

        var last = killRemaining ? chain.Count - 1 : index;
        for (var k = index; k <= last; k++)
        {
            chain[k].SetParent(null, keepWorldPose: true);
            offset += step;
        }

        chain.RemoveRange(index, last - index + 1);
    }
}
