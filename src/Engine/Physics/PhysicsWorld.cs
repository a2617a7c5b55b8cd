using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Physics;

/// <summary>Trigger volumes, bodies, the layer table and the ground plane of one world.</summary>
/// <remarks>
/// One step, run by the world inside each fixed physics step:
/// 1. bodies integrate (gravity, forces, drag, spin) and rest on the ground plane;
/// 2. the boxes of volumes that moved lately are refreshed and swept along z against each other and against
///    the index of still volumes (see <see cref="VolumeSweep"/>), so far-off still volumes cost nothing;
/// 3. this step's pairs are compared with the last step's, giving begin, stay and end calls;
/// 4. the calls go out in order of the pair's registration serials (lower first, then the other),
///    first to the lower side, then to the other.
/// Callbacks may enable, disable, create or destroy anything: a side that stops taking part is not called
/// again, the side still running hears the pair end, and a volume enabled again begins afresh.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Standard gravity, pointing down.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // An upward speed below this after a bounce is dropped, so debris comes to rest instead of jittering.
    private const float RestSpeed = 0.5f;

    private readonly List<PhysicsBody> bodies = [];
    private readonly VolumeSweep sweep = new();
    private readonly List<CollisionVolume> leaving = [];
    private SweepEntry[] hits = new SweepEntry[16];
    private long[] hitKeys = new long[16];
    private int registeredCount;
    private int nextSerial;
    private PairRecord[] previous = new PairRecord[32];
    private int previousCount;
    private PairRecord[] current = new PairRecord[32];
    private int currentCount;
    private PairEvent[] events = new PairEvent[32];
    private int eventCount;
    private float groundBounce = 0.3f;
    private float groundFriction = 0.6f;

    internal PhysicsWorld(World world) => World = world;

    /// <summary>The acceleration bodies with gravity fall by.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Layer names and which layers meet.</summary>
    public LayerTable Layers { get; } = new();

    /// <summary>True: bodies land on the horizontal plane at <see cref="GroundHeight"/>.</summary>
    public bool GroundEnabled { get; set; } = true;

    /// <summary>The height of the ground plane.</summary>
    public float GroundHeight { get; set; }

    /// <summary>The share of downward speed a body keeps, upward, when it lands (0 to 1).</summary>
    public float GroundBounce
    {
        get => groundBounce;
        set => groundBounce = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Friction of the ground: horizontal speed lost per second is this times the pull of gravity.</summary>
    public float GroundFriction
    {
        get => groundFriction;
        set => groundFriction = MathF.Max(0f, value);
    }

    /// <summary>Volumes taking part now.</summary>
    public int VolumeCount => registeredCount;

    /// <summary>Bodies being simulated now.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Pairs that were overlapping or touching at the end of the last step.</summary>
    public int PairCount => previousCount;

    internal World World { get; }

    /// <summary>Fills the list with the volumes touching a sphere, in sweep order, and returns how many; the list is cleared first.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<CollisionVolume> results, int layerMask = LayerTable.Everything, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var reach = new Vector3(radius);
        return Overlap(center - reach, center + reach, radius, results, layerMask, includeTriggers);
    }

    /// <summary>Fills the list with the volumes touching a world-aligned box, in sweep order, and returns how many; the list is cleared first.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<CollisionVolume> results, int layerMask = LayerTable.Everything, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        var half = Vector3.Abs(halfExtents);
        return Overlap(center - half, center + half, -1f, results, layerMask, includeTriggers);
    }

    internal void Register(CollisionVolume volume)
    {
        if (volume.IsRegistered)
        {
            return;
        }

        volume.IsRegistered = true;
        volume.Serial = ++nextSerial;
        registeredCount++;
        // Back before its slot was dropped, it keeps the slot: a move or a new shape while it was out woke it.
        if (!volume.InSweep)
        {
            sweep.Add(volume);
        }
    }

    internal void Unregister(CollisionVolume volume)
    {
        if (!volume.IsRegistered)
        {
            return;
        }

        // The slot stays until the next step, so nothing being walked changes shape.
        volume.IsRegistered = false;
        registeredCount--;
        leaving.Add(volume);
    }

    /// <summary>Wakes the resting volumes a transform places: it has just changed.</summary>
    internal void Wake(Transform transform)
    {
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CollisionVolume volume)
            {
                sweep.Wake(volume);
            }
        }
    }

    /// <summary>Wakes a resting volume whose shape has just changed.</summary>
    internal void Wake(CollisionVolume volume) => sweep.Wake(volume);

    internal void Register(PhysicsBody body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    internal void Unregister(PhysicsBody body) => bodies.Remove(body);

    internal void Step(float deltaTime)
    {
        RemoveUnregistered();
        MoveBodies(deltaTime);
        sweep.Refresh();
        FindPairs();
        CompareWithLastStep();
        try
        {
            for (var i = 0; i < eventCount; i++)
            {
                Dispatch(in events[i]);
            }
        }
        finally
        {
            // A callback that throws still leaves the pair lists whole for the next step.
            CommitPairs();
        }
    }

    private static Vector3 MidOf(in SweepEntry entry) => (entry.Min + entry.Max) * 0.5f;

    private static float RadiusOf(in SweepEntry entry) => (entry.Max.X - entry.Min.X) * 0.5f;


    private static bool SpheresMeet(Vector3 a, float ra, Vector3 b, float rb)
    {
        var reach = ra + rb;
        return Vector3.DistanceSquared(a, b) <= reach * reach;
    }

    private static bool SphereMeetsBox(Vector3 center, float radius, Vector3 min, Vector3 max) =>
        Vector3.DistanceSquared(Vector3.Clamp(center, min, max), center) <= radius * radius;

    /// <summary>Exact test of two slots whose boxes already overlap; a box is its world box.</summary>
    private static bool ShapesMeet(in SweepEntry a, in SweepEntry b) => (a.Shape, b.Shape) switch
    {
        (VolumeShape.Box, VolumeShape.Box) => true,
        (VolumeShape.Sphere, VolumeShape.Sphere) => SpheresMeet(MidOf(in a), RadiusOf(in a), MidOf(in b), RadiusOf(in b)),
        (VolumeShape.Sphere, _) => SphereMeetsBox(MidOf(in a), RadiusOf(in a), b.Min, b.Max),
        _ => SphereMeetsBox(MidOf(in b), RadiusOf(in b), a.Min, a.Max),
    };

    /// <summary>True when the object or an ancestor, or the volume itself, is to be destroyed at the end of the frame.</summary>
    private static bool IsDying(CollisionVolume volume)
    {
        if (volume.PendingDestroy)
        {
            return true;
        }

        for (var t = volume.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.DestroyRequested)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while the volume is still in the registration the pair was made with, and not on its way out.</summary>
    private static bool IsLive(CollisionVolume volume, int serial) => volume.IsRegistered && volume.Serial == serial && !IsDying(volume);

    private static bool IsDynamic(PhysicsBody? body) => body is not null && !body.IsKinematic;

    private static PhysicsBody? OwnBody(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is PhysicsBody { IsActiveAndEnabled: true } body)
            {
                return body;
            }
        }

        return null;
    }

    private static void Tell(SceneObject target, CollisionVolume self, int serial, CollisionVolume other, PairPhase phase, bool solid)
    {
        var components = target.Components;
        var count = components.Count;

        // Components added by a callback are not told this time; the next step includes them.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (!IsLive(self, serial))
            {
                return;
            }

            var component = components[i];
            if (!component.IsActiveAndEnabled || component.PendingDestroy)
            {
                continue;
            }

            component.CallPairCallback(phase, solid, other);
        }
    }

    private bool Admits(CollisionVolume volume, int layerMask, bool includeTriggers) =>
        volume.IsRegistered &&
        (includeTriggers || !volume.IsTrigger) &&
        (layerMask & (1 << (volume.SceneObject.Layer & 31))) != 0 &&
        !IsDying(volume);

    /// <summary>The nearest live body on the object or above it.</summary>
    private PhysicsBody? FindBody(SceneObject sceneObject)
    {
        if (bodies.Count == 0)
        {
            return null;
        }

        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var body = OwnBody(t.SceneObject);
            if (body is not null)
            {
                return body;
            }
        }

        return null;
    }

    private void RemoveUnregistered()
    {
        if (leaving.Count == 0)
        {
            return;
        }

        sweep.RemoveUnregistered(leaving);
        leaving.Clear();
    }

    private void MoveBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.Integrate(dt, Gravity);
            if (GroundEnabled && !body.IsKinematic)
            {
                RestOnGround(body, dt);
            }
            else
            {
                body.IsGrounded = false;
            }
        }
    }

    private void RestOnGround(PhysicsBody body, float dt)
    {
        var bottom = float.PositiveInfinity;
        LowestSolidPoint(body.SceneObject, body, ref bottom);
        var transform = body.Transform;
        if (float.IsPositiveInfinity(bottom))
        {
            bottom = transform.Position.Y;
        }

        if (bottom > GroundHeight)
        {
            body.IsGrounded = false;
            return;
        }

        transform.Position += new Vector3(0f, GroundHeight - bottom, 0f);
        var velocity = body.Velocity;
        if (velocity.Y < 0f)
        {
            velocity.Y = -velocity.Y * groundBounce;
            if (velocity.Y < RestSpeed)
            {
                velocity.Y = 0f;
            }
        }

        // Sliding friction takes a fixed amount of speed per second, so a sliding body stops in finite time.
        var loss = groundFriction * Gravity.Length() * dt;
        var slide = new Vector2(velocity.X, velocity.Z);
        var speed = slide.Length();
        if (speed > 0f)
        {
            var scale = MathF.Max(0f, speed - loss) / speed;
            velocity.X *= scale;
            velocity.Z *= scale;
        }

        var spin = body.AngularVelocity;
        var spinSpeed = spin.Length();
        if (spinSpeed > 0f)
        {
            body.AngularVelocity = spin * (MathF.Max(0f, spinSpeed - (2f * loss)) / spinSpeed);
        }

        body.Velocity = velocity;
        body.IsGrounded = true;
    }

    /// <summary>The lowest point of the body's solid volumes, on its object and on children without a body of their own.</summary>
    private void LowestSolidPoint(SceneObject sceneObject, PhysicsBody body, ref float bottom)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CollisionVolume { IsRegistered: true, IsTrigger: false } volume)
            {
                volume.ComputeBounds(out var min, out _);
                bottom = MathF.Min(bottom, min.Y);
            }
        }

        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            var own = OwnBody(child);
            if (own is null || own == body)
            {
                LowestSolidPoint(child, body, ref bottom);
            }
        }
    }

    private void FindPairs()
    {
        currentCount = 0;
        sweep.FindCandidates(this);
        if (currentCount > 1)
        {
            current.AsSpan(0, currentCount).Sort();
        }
    }

    /// <summary>The shared half of the overlap queries: a sphere of the radius inside the box, or the box itself when the radius is negative.</summary>
    private int Overlap(Vector3 min, Vector3 max, float radius, List<CollisionVolume> results, int layerMask, bool includeTriggers)
    {
        results.Clear();
        var count = sweep.FindTouching(min, max, ref hits);
        if (count > 1)
        {
            SweepOrder.Sort(hits, count, ref hitKeys);
        }

        var center = (min + max) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref hits[i];
            if (!Admits(entry.Volume, layerMask, includeTriggers))
            {
                continue;
            }

            // The boxes are known to meet; only a sphere on either side needs a closer look.
            var hit = (radius >= 0f, entry.Shape) switch
            {
                (true, VolumeShape.Sphere) => SpheresMeet(center, radius, MidOf(in entry), RadiusOf(in entry)),
                (true, _) => SphereMeetsBox(center, radius, entry.Min, entry.Max),
                (false, VolumeShape.Sphere) => SphereMeetsBox(MidOf(in entry), RadiusOf(in entry), min, max),
                _ => true,
            };
            if (hit)
            {
                results.Add(entry.Volume);
            }
        }

        Array.Clear(hits, 0, count);
        return results.Count;
    }

    /// <summary>Records this step's pair of two slots whose boxes overlap, if the volumes meet and the pair counts.</summary>
    internal void TryPair(in SweepEntry a, in SweepEntry b)
    {
        var va = a.Volume;
        var vb = b.Volume;
        var oa = va.SceneObject;
        var ob = vb.SceneObject;
        if (oa == ob || !Layers.Meet(oa.Layer, ob.Layer) || !ShapesMeet(in a, in b) || IsDying(va) || IsDying(vb))
        {
            return;
        }

        var trigger = va.IsTrigger || vb.IsTrigger;
        var bodyA = FindBody(oa);
        var bodyB = FindBody(ob);
        if (bodyA is not null && bodyA == bodyB)
        {
            // Parts of one body do not touch each other.
            return;
        }

        if (!trigger && !IsDynamic(bodyA) && !IsDynamic(bodyB))
        {
            return;
        }

        if (currentCount == current.Length)
        {
            Array.Resize(ref current, current.Length * 2);
        }

        current[currentCount++] = new PairRecord(va, vb, solid: !trigger);
    }

    /// <summary>Merges the last step's pairs with this step's, both sorted by key, into begin, stay and end events.</summary>
    private void CompareWithLastStep()
    {
        eventCount = 0;
        int i = 0, j = 0;
        while (i < previousCount || j < currentCount)
        {
            var order = i >= previousCount ? 1 : j >= currentCount ? -1 : previous[i].Key.CompareTo(current[j].Key);
            if (order < 0)
            {
                AddEvent(in previous[i++], PairPhase.End, -1);
            }
            else if (order > 0)
            {
                AddEvent(in current[j], PairPhase.Begin, j);
                j++;
            }
            else
            {
                if (previous[i].Solid == current[j].Solid)
                {
                    AddEvent(in current[j], PairPhase.Stay, j);
                }
                else
                {
                    // A volume switched between trigger and solid: the old kind of pair ends, the new one begins.
                    AddEvent(in previous[i], PairPhase.End, -1);
                    AddEvent(in current[j], PairPhase.Begin, j);
                }

                i++;
                j++;
            }
        }
    }

    private void AddEvent(in PairRecord pair, PairPhase phase, int currentIndex)
    {
        if (eventCount == events.Length)
        {
            Array.Resize(ref events, events.Length * 2);
        }

        ref var e = ref events[eventCount++];
        e.Pair = pair;
        e.Phase = phase;
        e.CurrentIndex = currentIndex;
    }

    private void Dispatch(in PairEvent e)
    {
        var a = e.Pair.First;
        var b = e.Pair.Second;
        var sa = e.Pair.Key.First;
        var sb = e.Pair.Key.Second;
        var solid = e.Pair.Solid;
        if (e.Phase == PairPhase.End)
        {
            if (IsLive(a, sa))
            {
                TellSide(a, sa, b, PairPhase.End, solid);
            }

            if (IsLive(b, sb))
            {
                TellSide(b, sb, a, PairPhase.End, solid);
            }

            return;
        }

        // A side that has heard the pair begin must hear it end if the other side drops out.
        var aHeard = e.Phase == PairPhase.Stay;
        var bHeard = aHeard;
        if (IsLive(a, sa) && IsLive(b, sb))
        {
            TellSide(a, sa, b, e.Phase, solid);
            aHeard = true;
        }

        if (IsLive(a, sa) && IsLive(b, sb))
        {
            TellSide(b, sb, a, e.Phase, solid);
            bHeard = true;
        }

        if (IsLive(a, sa) && IsLive(b, sb))
        {
            return;
        }

        current[e.CurrentIndex].Dropped = true;
        if (aHeard && IsLive(a, sa))
        {
            TellSide(a, sa, b, PairPhase.End, solid);
        }

        if (bHeard && IsLive(b, sb))
        {
            TellSide(b, sb, a, PairPhase.End, solid);
        }
    }

    /// <summary>Tells the volume's object, and the body's object above it if there is one.</summary>
    private void TellSide(CollisionVolume self, int serial, CollisionVolume other, PairPhase phase, bool solid)
    {
        var own = self.SceneObject;
        Tell(own, self, serial, other, phase, solid);
        var body = FindBody(own);
        if (body is not null && body.SceneObject != own && IsLive(self, serial))
        {
            Tell(body.SceneObject, self, serial, other, phase, solid);
        }
    }

    /// <summary>This step's surviving pairs become the last step's.</summary>
    private void CommitPairs()
    {
        Array.Clear(previous, 0, previousCount);
        (previous, current) = (current, previous);
        var kept = 0;
        for (var i = 0; i < currentCount; i++)
        {
            if (!previous[i].Dropped)
            {
                previous[kept++] = previous[i];
            }
        }

        Array.Clear(previous, kept, currentCount - kept);
        previousCount = kept;
        currentCount = 0;
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }
}
