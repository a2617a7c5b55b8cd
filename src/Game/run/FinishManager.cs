using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>Stands the high-score sign at the furthest finish row ever blown up, kept across runs under "HIGHSCORE".</summary>
public sealed class FinishManager : MonoSingleton<FinishManager>
{
    /// <summary>Seconds the sign takes to move to a new best row.</summary>
    public const float MoveSeconds = 0.5f;

    /// <summary>The sign; authored.</summary>
    public Transform highScoreSign = null!;

    /// <summary>The store key of the best row's z; one for all levels.</summary>
    public string highScoreSignKEY = "HIGHSCORE";

    /// <summary>The best row's local z.</summary>
    public float signZPosition;

    private Tween? move;

    /// <summary>Moves the sign to the row and stores it, when the row is further than the best.</summary>
    public void CheckOnBlowUp(float zPosition)
    {
        if (zPosition <= signZPosition)
        {
            return;
        }

        signZPosition = zPosition;
        World.Preferences.SetFloat(highScoreSignKEY, zPosition);
        move?.Kill();
        move = highScoreSign.LocalMoveZTo(zPosition, MoveSeconds);
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        var stored = World.Preferences.GetFloat(highScoreSignKEY, 0f);
        signZPosition = float.IsFinite(stored) ? stored : 0f;
        // The sign keeps its own local x and y; only its z follows the best row.
        var local = highScoreSign.LocalPosition;
        highScoreSign.LocalPosition = local with { Z = signZPosition };
    }
}
