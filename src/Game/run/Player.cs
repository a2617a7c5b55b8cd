using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

/// <summary>The player's body. Its contact handling comes with the run's gameplay; for now it carries the hit state and turns the model.</summary>
public sealed class Player : MonoSingleton<Player>
{
    /// <summary>Seconds before the model starts turning round.</summary>
    public const float TurnDelay = 0.5f;

    /// <summary>Seconds a turn of the model lasts.</summary>
    public const float TurnSeconds = 0.4f;

    /// <summary>The character model that turns; authored.</summary>
    public Transform? model;

    /// <summary>The point on the character that hair tufts fly to; authored.</summary>
    public Transform? HairMovePoint;

    private Tween? turn;

    /// <summary>True while an obstacle's push-back holds the player.</summary>
    public bool IsObstacleHit { get; set; }

    /// <summary>Turns the model round to face the camera, after a short delay.</summary>
    public void RotateRoot() => TurnTo(180f, TurnDelay);

    /// <summary>Turns the model back to face the run.</summary>
    public void ResetRotationRoot() => TurnTo(0f, 0f);

    private void TurnTo(float yaw, float delay)
    {
        if (model is null)
        {
            return;
        }

        turn?.Kill();
        turn = model.LocalRotateTo(new Vector3(0f, yaw, 0f), TurnSeconds).WithDelay(delay);
    }
}
