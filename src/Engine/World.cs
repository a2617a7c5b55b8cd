using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Audio;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Input;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Routines;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Storage;
using RunwayRush.Engine.Time;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;

namespace RunwayRush.Engine;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Between frames.</summary>
    Idle,

    /// <summary>Fingers and keys are read.</summary>
    Input,

    /// <summary>Zero or more fixed physics steps: callbacks and streams, bodies, triggers.</summary>
    Physics,

    /// <summary>First-frame calls of newly enabled components.</summary>
    FirstFrame,

    /// <summary>Frame steps, per-frame streams, then animators.</summary>
    FrameStep,

    /// <summary>Routines resume.</summary>
    Routines,

    /// <summary>Due timers of the frame scheduler fire.</summary>
    Timers,

    /// <summary>Tweens advance.</summary>
    Tweens,

    /// <summary>Late steps.</summary>
    LateStep,

    /// <summary>The host draws; state is only read.</summary>
    Render,

    /// <summary>End-of-frame waits, destroys, then a pending scene switch.</summary>
    EndOfFrame,
}

/// <summary>
/// Everything one running game owns: scenes, time, physics, timers, tweens, routines, animators, input, storage,
/// assets, randomness and the log. A host owns one world and runs its frames.
/// </summary>
public sealed class World
{
    /// <summary>Most physics steps one frame may run; a longer frame lets physics fall behind rather than spiral.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private volatile bool quitRequested;

    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, object> locals = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private double physicsAccumulator;

    /// <summary>Makes a world and makes it current on this thread.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Time = new GameTime();
        Log = new DebugLog();
        Random = new GameRandom(options.Seed);
        Components = new ComponentRegistry();
        Scenes = new SceneManager(this);
        Input = new InputSystem();
        Physics = new PhysicsWorld(this);
        Scheduler = new FrameScheduler(this);
        Tweens = new TweenEngine(this);
        Routines = new RoutineRunner(this);
        Animation = new AnimationSystem();
        TemplateCopies = new TemplateCopies();
        Preferences = options.Preferences ?? PreferenceStore.InMemory();
        Assets = options.Assets ?? new AssetLibrary();
        Assets.World = this;
        Rendering = new RenderingSystem();
        Ui = new UiSystem(this);
        Audio = new AudioSystem(() => Time.UnscaledTime);
        MakeCurrent();
    }

    /// <summary>The world running on this thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread: make a host first.");

    /// <summary>The world running on this thread, or null.</summary>
    public static World? CurrentOrNull => current;

    /// <summary>The clock.</summary>
    public GameTime Time { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The one random source.</summary>
    public GameRandom Random { get; }

    /// <summary>Scenes and the build list.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Fingers and keys.</summary>
    public InputSystem Input { get; }

    /// <summary>Trigger volumes and bodies.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Timers and frame streams on game time.</summary>
    public FrameScheduler Scheduler { get; }

    /// <summary>Running tweens.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Routines stepped once per frame.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Animators stepped once per frame.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>The lists and subjects a copied template makes anew by typed code.</summary>
    public TemplateCopies TemplateCopies { get; }

    /// <summary>The persistent key-value store.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Data assets loaded from content.</summary>
    public AssetLibrary Assets { get; }

    /// <summary>What the host draws: renderers, texts, cameras, light, sky and fog.</summary>
    public RenderingSystem Rendering { get; }

    /// <summary>Canvases, hit testing, held and hovered elements, immediate labels.</summary>
    public UiSystem Ui { get; }

    /// <summary>Sound output and the synthesized sound bank.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Full screen or a window, as the game asks and the host answers.</summary>
    public Hosting.ScreenMode Screen { get; } = new();

    /// <summary>The phase the current frame is in.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Called in the render phase; the host draws from here.</summary>
    public Action? Render { get; set; }

    /// <summary>True once the game asked to end: the host finishes the frame, shuts the game down (saving) and exits.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Asks the host to end the game after this frame; safe to call from any thread (a signal's).</summary>
    public void RequestQuit() => quitRequested = true;

    internal ComponentRegistry Components { get; }

    /// <summary>
    /// This world's one instance of <typeparamref name="T"/>, made on first use: state that game code would otherwise
    /// keep in a static field shared by every world (caches of lookups, say).
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        if (!locals.TryGetValue(typeof(T), out var local))
        {
            local = new T();
            locals.Add(typeof(T), local);
        }

        return (T)local;
    }

    /// <summary>Makes this world the one static lookups on this thread see.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Destroys an object and everything below it at the end of this frame.</summary>
    public void Destroy(SceneObject sceneObject)
    {
        if (sceneObject.IsAlive && !destroyQueue.Contains(sceneObject))
        {
            sceneObject.DestroyRequested = true;
            destroyQueue.Add(sceneObject);
        }
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsAlive && !component.PendingDestroy)
        {
            component.PendingDestroy = true;
            componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Runs one frame of the given real length, in the order of <see cref="FramePhase"/>.</summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        MakeCurrent();
        Time.BeginFrame(unscaledDeltaTime);

        Phase = FramePhase.Input;
        Input.BeginFrame(Time.UnscaledTime);

        Phase = FramePhase.Physics;
        RunPhysicsSteps();

        Phase = FramePhase.FirstFrame;
        Components.RunFirstFrames();

        Phase = FramePhase.FrameStep;
        Components.FrameSteps.Walk(static c => c.CallFrameStep());
        Scheduler.RunFrameStreams();
        Animation.Step();

        Phase = FramePhase.Routines;
        Routines.StepFrame();

        Phase = FramePhase.Timers;
        Scheduler.RunDueTimers();

        Phase = FramePhase.Tweens;
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

        Phase = FramePhase.LateStep;
        Components.LateSteps.Walk(static c => c.CallLateStep());

        Phase = FramePhase.Render;
        Render?.Invoke();

        Phase = FramePhase.EndOfFrame;
        Routines.RunEndOfFrame();
        ApplyDestroys();
        Scenes.ApplyPending();
        Input.EndFrame();

        Phase = FramePhase.Idle;
    }

    /// <summary>Unloads every scene, running the disable and destroy calls; the host calls it when it shuts down.</summary>
    public void Shutdown()
    {
        MakeCurrent();
        Scenes.UnloadAll();
        if (current == this)
        {
            current = null;
        }
    }

    private void RunPhysicsSteps()
    {
        physicsAccumulator += Time.DeltaTime;
        var step = Time.FixedStep;
        var steps = 0;
        // A little slack so that float frame times that add up to a whole step count as one.
        while (physicsAccumulator + 1e-6 >= step && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= step;
            steps++;
            Time.InPhysicsStep = true;
            Time.PhysicsTime += step;
            Time.PhysicsStepCount++;
            Components.PhysicsSteps.Walk(static c => c.CallPhysicsStep());
            Scheduler.RunPhysicsStreams();
            Physics.Step(step);
            Time.InPhysicsStep = false;
        }

        if (steps == MaxPhysicsStepsPerFrame && physicsAccumulator > step)
        {
            physicsAccumulator = 0;
        }
    }

    private void ApplyDestroys()
    {
        // Destroy calls made by destroy callbacks are applied in the same pass.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var components = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var component in components)
                {
                    component.PendingDestroy = false;
                    if (component.IsAlive)
                    {
                        component.SceneObject.RemoveComponent(component);
                    }
                }
            }

            if (destroyQueue.Count > 0)
            {
                var objects = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var sceneObject in objects)
                {
                    sceneObject.DestroyNow();
                }
            }
        }
    }
}
