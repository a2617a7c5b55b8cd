using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>Flashes the screen red when the runner hits an obstacle.</summary>
public sealed class ObstacleHitHandler : MonoSingleton<ObstacleHitHandler>
{
    /// <summary>The flash at its strongest: red at 150/255.</summary>
    public static readonly Vector4 FlashColor = new(1f, 0f, 0f, 150f / 255f);

    /// <summary>Colour units a second the flash fades in and out at.</summary>
    public const float FlashSpeed = 10f;

    /// <summary>The full-screen image that flashes; authored.</summary>
    public UiImage image = null!;

    private Tween? onHit;
    private Tween? fade;

    /// <summary>Flashes the screen: in to red, then out again.</summary>
    public void OnObstacleHit()
    {
        if (onHit is { IsActive: true })
        {
            onHit.Kill(complete: true);
        }

        fade?.Kill();
        onHit = Tween.Colour(() => image.Color, c => image.Color = c, FlashColor, FlashSpeed)
            .AsSpeedBased()
            .WhenCompleted(() => fade = Tween.Colour(() => image.Color, c => image.Color = c, FlashColor with { W = 0f }, FlashSpeed).AsSpeedBased());
    }
}
