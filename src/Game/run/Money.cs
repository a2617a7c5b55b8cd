using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

/// <summary>A money item: the runner collects it by its "Money" tag; it spins where it lies.</summary>
public sealed class Money : Component
{
    /// <summary>Degrees a second the item turns about its upright axis.</summary>
    public const float SpinSpeed = 180f;

    /// <summary>The volume the runner meets; off while a finish block still holds the money; authored.</summary>
    public CollisionVolume moneyCollider = null!;

    /// <summary>The turning look; optional.</summary>
    public Transform? look;

    /// <summary>The volume the runner meets.</summary>
    public CollisionVolume MoneyCollider => moneyCollider;

    /// <summary>Turns the volume on or off.</summary>
    public void SetCollider(bool state) => moneyCollider.Enabled = state;

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        if (look is not null)
        {
            var euler = look.LocalEulerAngles;
            look.LocalEulerAngles = euler with { Y = (euler.Y + (SpinSpeed * World.Time.DeltaTime)) % 360f };
        }
    }
}
