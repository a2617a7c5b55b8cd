using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Band;

/// <summary>
/// A finished outfit piece's ride: it turns and hops or slides onto the band's line, rides to the current
/// station and settles into the slot of its kind there, adding its health to the LBS total. A piece rides once.
/// </summary>
public sealed class BandObject : Component
{
    /// <summary>The world rotation a piece turns to on its way onto the band.</summary>
    public static readonly Vector3 BandRotation = new(0f, 330f, 0f);

    /// <summary>Seconds the turn lasts.</summary>
    public const float TurnSeconds = 0.25f;

    /// <summary>The height of the band's surface, where a hop lands.</summary>
    public const float BandHeight = 1.5f;

    /// <summary>How high a hop rises above its straight path.</summary>
    public const float JumpPower = 2f;

    /// <summary>Seconds a piece settles into its slot.</summary>
    public const float SettleSeconds = 0.25f;

    /// <summary>The slot the piece goes to; authored.</summary>
    public OutfitType outfitType;

    /// <summary>What the piece adds to the LBS total on arrival; authored.</summary>
    public int health = 1;

    /// <summary>Hop onto the band (true) or slide sideways onto it (false); authored.</summary>
    public bool isJump = true;

    /// <summary>Cleared when the piece reaches a station; a piece arrives once.</summary>
    public bool canMove = true;

    /// <summary>True once the piece has set off; a second send does nothing.</summary>
    public bool IsOnItsWay { get; private set; }

    /// <summary>Sets what the piece adds to the LBS total.</summary>
    public void SetHealth(int amount) => health = amount;

    /// <summary>The piece's kind as a slot index.</summary>
    public int GetOutfitTypeIndex() => (int)outfitType;

    /// <summary>
    /// Sends the piece onto the band, once: a piece already on its way, or already arrived, stays where its
    /// journey takes it. Without a band there is nowhere to go and the piece is hidden.
    /// </summary>
    public void MoveToBand()
    {
        if (IsOnItsWay || !canMove)
        {
            return;
        }

        IsOnItsWay = true;
        if ((SceneSingleton<IBandStations>.Instance?.Band ?? BandManager.Instance) is not { } band)
        {
            Hide();
            return;
        }

        var jump = GameConfig.Instance?.BandObjectJumpSpeed ?? 3f;
        var bandX = band.GetBandPosition().X;
        Transform.RotateTo(BandRotation, TurnSeconds);
        // For a hop the tuning is its duration; for a slide, its speed.
        var onto = isJump
            ? Transform.JumpTo(new Vector3(bandX, BandHeight, Transform.Position.Z), JumpPower, 1, jump)
            : Transform.MoveXTo(bandX, jump).AsSpeedBased();
        onto.WithEase(Ease.Linear).WhenCompleted(() => band.AddToBand(this));
    }

    /// <summary>The piece has reached the z of its station: it settles into the slot of its kind at the station current now.</summary>
    public void OnReachMinigame()
    {
        if (!canMove)
        {
            return;
        }

        canMove = false;
        var stations = SceneSingleton<IBandStations>.Instance;
        // The player may have left the last station while the piece rode: there is no slot left for it.
        if (stations?.GetCurrentSlot((int)outfitType) is not { } slot)
        {
            Hide();
            return;
        }

        VFXManager.Instance?.Play(FXTypes.MinigameReach, Transform.Position);
        stations.Deliver(health);
        Transform.SetParent(slot);
        Transform.LocalMoveTo(Vector3.Zero, SettleSeconds);
    }

    /// <summary>Takes the piece off the track: it has nowhere to go.</summary>
    public void Hide()
    {
        canMove = false;
        World.Tweens.KillTweensOf(Transform);
        SceneObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SceneObject.CompareTag(Tags.Collector))
        {
            MoveToBand();
        }
    }
}
