using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Run;

/// <summary>The authored tuning in content/assets, steered the way a mouse does at 60 frames a second.</summary>
public sealed class SteeringFeelTests
{
    [Theory]
    [InlineData(540f, 960f, 40)]
    [InlineData(1080f, 1920f, 40)]
    [InlineData(540f, 960f, 12)]
    public void A_drag_across_the_window_crosses_the_lane_with_a_visible_but_tame_tilt(float width, float height, int frames)
    {
        var content = ContentLocator.Find();
        Assert.NotNull(content);
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = content });
        host.World.Input.ScreenSize = new Vector2(width, height);
        host.World.Input.DeltaScale = 1080f / width;
        GameSetup.Install(host.World);
        host.RunFrames(2);
        var config = GameConfig.Instance!;
        var movement = PlayerMovement.Instance!;
        host.Tap(new Vector2(width / 2f, height / 2f));
        Drag(host, width / 2f, 0f, frames);
        Assert.Equal(-config.ClampedXValue, movement.root.LocalPosition.X, 0.01f);

        // Half the width is not enough: the whole lane takes the whole window.
        Drag(host, 0f, width / 2f, frames);
        Assert.InRange(movement.root.LocalPosition.X, -config.ClampedXValue / 2f, config.ClampedXValue / 2f);
        Drag(host, width / 2f, 0f, frames);

        var widestTilt = Drag(host, 0f, width, frames);

        Assert.Equal(config.ClampedXValue, movement.root.LocalPosition.X, 0.01f);
        Assert.InRange(widestTilt, 8f, 35f);
    }

    // Drags a finger from one x to another across the middle of the screen; returns the widest tilt seen.
    private static float Drag(HeadlessHost host, float fromX, float toX, int frames)
    {
        var y = host.World.Input.ScreenSize.Y / 2f;
        host.FingerDown(new Vector2(fromX, y), 1);
        host.RunFrame();
        var widest = 0f;
        for (var i = 1; i <= frames; i++)
        {
            host.FingerMove(new Vector2(fromX + ((toX - fromX) * i / frames), y), 1);
            host.RunFrame();
            widest = MathF.Max(widest, MathF.Abs(MathUtil.DeltaAngle(0f, PlayerMovement.Instance!.model.LocalEulerAngles.Y)));
        }

        host.FingerUp(1);
        host.RunFrame();
        return widest;
    }
}
