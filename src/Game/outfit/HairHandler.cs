using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// A hair stand on the track. Each bullet grows two tufts and turns the stand a little; every twelve tufts fly to
/// the character, and when her collector reaches the stand the rest fly and the stand sinks away, once.
/// </summary>
public sealed class HairHandler : Component
{
    /// <summary>Tufts a burst sends.</summary>
    public const int BurstSize = 12;

    /// <summary>Tufts a bullet grows.</summary>
    public const int PiecesPerHit = 2;

    /// <summary>Seconds between the starts of two tufts' flights.</summary>
    public const float FlightStagger = 0.02f;

    /// <summary>Seconds a tuft flies.</summary>
    public const float FlightSeconds = 0.6f;

    /// <summary>Seconds before the stand sinks, and how long it sinks.</summary>
    public const float SinkDelay = 0.2f, SinkSeconds = 0.35f;

    /// <summary>Metres the stand sinks.</summary>
    public const float SinkDepth = 5f;

    /// <summary>The stand's visual part, punched on every hit; authored.</summary>
    public Transform? root;

    /// <summary>Tufts the stand can grow, two a bullet; a level file's "pieces".</summary>
    [Authored("pieces")]
    public int pieceCount = 24;

    /// <summary>The tufts the stand grows, in growing order, hidden until grown; authored.</summary>
    public List<SceneObject> hairPieces = [];

    /// <summary>The next tuft to grow.</summary>
    public int hairIndex;

    /// <summary>Tufts grown since the last burst.</summary>
    public int currentHair;

    /// <summary>The first tuft of the current burst.</summary>
    public int startIndex;

    private Tween? punchTween;
    private Tween? rotateTween;
    private bool sinking;

    /// <summary>Tufts sent to the character so far.</summary>
    public int SentPieces { get; private set; }

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        if (other.SceneObject.CompareTag(Tags.Bullet))
        {
            OnBullet(other.SceneObject);
        }
        else if (other.SceneObject.CompareTag(Tags.Collector))
        {
            MovePieces();
            Sink();
        }
    }

    private void OnBullet(SceneObject bullet)
    {
        if (hairIndex >= hairPieces.Count)
        {
            // The tufts grown since the last burst go first.
            MovePieces();
            Sink();
            return;
        }

        if (root is { } visual)
        {
            punchTween?.Kill(complete: true);
            punchTween = visual.PunchScale(new Vector3(0.15f), 0.4f, 1, 1f).WhenCompleted(() => visual.LocalScale = Vector3.One);
        }

        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        VFXManager.Instance?.Play(FXTypes.Hair, Transform.Position + new Vector3(0f, 1f, 0f));
        AudioManager.Instance?.Play(Audio.GateHit);
        bullet.SetActive(false);
        for (var i = 0; i < PiecesPerHit && hairIndex < hairPieces.Count; i++)
        {
            Grow(hairPieces[hairIndex]);
        }

        if (currentHair >= BurstSize)
        {
            World.Log.Info(currentHair.ToString(System.Globalization.CultureInfo.InvariantCulture));
            MovePieces();
        }
    }

    private void Grow(SceneObject piece)
    {
        piece.Transform.LocalScale = Vector3.Zero;
        piece.SetActive(true);
        piece.Transform.LocalRotateTo(Vector3.Zero, 0.4f);
        piece.Transform.ScaleTo(Vector3.One, 0.25f);
        rotateTween = Transform.RotateTo(new Vector3(0f, 30f, 0f), 0.25f).AsRelative();
        hairIndex++;
        currentHair++;
    }

    private void MovePieces()
    {
        rotateTween?.Kill();
        rotateTween = Transform.RotateTo(Vector3.Zero, 0.1f);
        VFXManager.Instance?.Play(FXTypes.HairComplete, Transform.Position + new Vector3(0f, 2f, 0f));
        for (var i = startIndex; i < hairIndex; i++)
        {
            HairPieceAnimation(hairPieces[i], i - startIndex + 1);
        }

        startIndex += BurstSize;
        currentHair = 0;
    }

    private void HairPieceAnimation(SceneObject piece, int delay)
    {
        if (Player.Instance?.HairMovePoint is not { } target)
        {
            return;
        }

        SentPieces++;
        piece.Transform.SetParent(target);
        var flight = piece.Transform;
        flight.LocalMoveTo(Vector3.Zero, FlightSeconds).WithEase(Ease.InBack).WithDelay(delay * FlightStagger)
            .WhenStarted(() => flight.ScaleTo(new Vector3(0.1f), FlightSeconds).WithEase(Ease.InBack))
            .WhenCompleted(() =>
            {
                BarManager.Instance?.OnMovementCompleted(1);
                piece.SetActive(false);
                VFXManager.Instance?.Play(FXTypes.HairUIDeploy, target.Position);
            });
    }

    private void Sink()
    {
        if (sinking)
        {
            return;
        }

        sinking = true;
        Transform.MoveYTo(-SinkDepth, SinkSeconds).AsRelative().WithDelay(SinkDelay).WhenCompleted(() => SceneObject.SetActive(false));
    }
}
