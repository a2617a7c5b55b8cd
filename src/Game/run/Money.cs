using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>A money item: the runner collects it by its "Money" tag; it spins where it lies.</summary>
public sealed class Money : Component
{
    /// <summary>Degrees a second the item turns about its upright axis.</summary>
    public const float SpinSpeed = 180f;

    /// <summary>The volume the runner meets; off while a finish block still holds the money; authored.</summary>
    public CollisionVolume moneyCollider = null!;

    /// <summary>The turning look; optional.</summary>
    public Transform? look;

    private Vector3 angles;
    private int spunVersion = -1;

    /// <summary>The volume the runner meets.</summary>
    public CollisionVolume MoneyCollider => moneyCollider;

    /// <summary>Turns the volume on or off.</summary>
    public void SetCollider(bool state) => moneyCollider.Enabled = state;

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        if (look is not null)
        {
            // The angles are read back from the rotation only when something else turned or moved the look.
            if (look.Version != spunVersion)
            {
                angles = look.LocalEulerAngles;
            }

            angles.Y = (angles.Y + (SpinSpeed * World.Time.DeltaTime)) % 360f;
            look.LocalEulerAngles = angles;
            spunVersion = look.Version;
        }
    }
}
