using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Physics;

/// <summary>A simple rigid body: gravity, forces, drag and spin, landing on the world's ground plane.</summary>
/// <remarks>
/// The body moves its object each physics step. Volumes on the object and on children without a body of
/// their own belong to it: their contacts are told to the body's object too, and they rest it on the ground.
/// Spin treats the body as having unit inertia per unit mass.
/// </remarks>
public sealed class PhysicsBody : Component
{
    private float mass = 1f;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;

    /// <summary>Mass in kilograms; must be above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
        }
    }

    /// <summary>True: the world's gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>True: moved by code only; forces, gravity and the ground leave it alone.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Velocity in the world, in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in the world, in radians per second about each axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The share of velocity lost per second to air.</summary>
    public float Drag { get; set; }

    /// <summary>The share of spin lost per second to air.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>True when the body rested on the ground plane in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Pushes the body; ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (IsKinematic)
        {
            return;
        }

        switch (kind)
        {
            case ForceKind.Force:
                pendingForce += force / mass;
                break;
            case ForceKind.Acceleration:
                pendingForce += force;
                break;
            case ForceKind.Impulse:
                Velocity += force / mass;
                break;
            case ForceKind.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown force kind.");
        }
    }

    /// <summary>Twists the body; ignored while kinematic.</summary>
    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        if (IsKinematic)
        {
            return;
        }

        switch (kind)
        {
            case ForceKind.Force:
                pendingTorque += torque / mass;
                break;
            case ForceKind.Acceleration:
                pendingTorque += torque;
                break;
            case ForceKind.Impulse:
                AngularVelocity += torque / mass;
                break;
            case ForceKind.VelocityChange:
                AngularVelocity += torque;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown force kind.");
        }
    }

    /// <summary>Stops all motion and drops forces not yet applied.</summary>
    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    /// <summary>Applies gravity, the step's forces and drag, then moves and turns the object.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            pendingForce = Vector3.Zero;
            pendingTorque = Vector3.Zero;
            return;
        }

        // Forces are held as accelerations so the mass is read when they were given.
        var acceleration = pendingForce;
        if (UseGravity)
        {
            acceleration += gravity;
        }

        var velocity = (Velocity + (acceleration * dt)) * MathF.Max(0f, 1f - (Drag * dt));
        var spin = (AngularVelocity + (pendingTorque * dt)) * MathF.Max(0f, 1f - (AngularDrag * dt));
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
        Velocity = velocity;
        AngularVelocity = spin;

        var transform = Transform;
        if (velocity != Vector3.Zero)
        {
            transform.Position += velocity * dt;
        }

        var angle = spin.Length() * dt;
        if (angle > 1e-7f)
        {
            var turn = Quaternion.CreateFromAxisAngle(spin / spin.Length(), angle);
            transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Physics.Register(this);

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        IsGrounded = false;
        World.Physics.Unregister(this);
    }
}
