/*
 * Follows one stop at a station as the player sees it: which camera draws, how she stands and what
 * her face does. The test runs through the stop in order, from the start view through the pose to
 * the main view after she leaves, and reads world transforms and the active camera at each stage.
 * One waiting piece is enough to make the station play the pose.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;
using RunwayRush.Game.Tests.Run;
using static RunwayRush.Game.Tests.Minigame.StationWorld;

namespace RunwayRush.Game.Tests.Minigame;

public sealed class StationMomentTests
{
    /// <summary>
    /// Tells which view is live by the name of the object that carries the main camera.
    /// </summary>
    private static string Drawing => Camera.Main!.SceneObject.Name;

    // The direction from the shoulder to the hand of an arm pivot, in the world.
    private static Vector3 Arm(Transform shoulder) => Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitY, shoulder.LocalToWorld));

    [Fact]
    public void The_camera_closes_in_as_she_poses_facing_it_with_a_beaming_face_and_moving_arms_and_goes_back_as_she_leaves()
    {
        using var game = Open();
        var station = Station(game, 4f);
        Waiting(game, station, OutfitType.tshirt, 0);
        OutfitManager.Instance!.currentOutfits[(int)OutfitType.tshirt].outfitLevel = 1;
        var left = game.Count(GameEventType.MinigameExit);
        var pose = game.World.Scenes.FindActiveComponent<CharacterPose>()!;
        var face = pose.GetComponent<CharacterFace>()!;
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Start Camera", Drawing);

        RunInto(game, station);
        Assert.Equal("Station Camera", Drawing);
        Assert.False(face.IsBeaming);

        // 3.6 s after her arrival she has turned round and holds the pose's stance.
        game.Host.RunSeconds(3.6f);
        var view = Camera.Main!;
        var headAt = pose.head!.Position;
        var facing = Vector3.TransformNormal(Vector3.UnitZ, pose.head.LocalToWorld);
        Assert.Equal("Station Camera", Drawing);
        // A dot product above 0.8 means the camera lies within about 37 degrees of where her head
        // points.
        Assert.True(Vector3.Dot(Vector3.Normalize(view.Transform.Position - headAt), Vector3.Normalize(facing)) > 0.8f, "she faces the camera");
        Assert.InRange(Vector3.Distance(view.Transform.Position, headAt), 2f, 5f);
        var seen = view.WorldToScreenPoint(headAt);
        // The distance alone would not show that she is in the picture, so her head must also fall
        // inside the screen.
        Assert.InRange(seen.X, 0f, game.World.Input.ScreenSize.X);
        Assert.InRange(seen.Y, 0f, game.World.Input.ScreenSize.Y);
        Assert.True(face.IsBeaming);

        var wave = Arm(pose.leftArm);
        Assert.All(new[] { wave, Arm(pose.rightArm) }, arm => Assert.True(MathF.Abs(arm.Y) > 0.5f, $"an arm points up or down, not straight out: {arm}"));
        Assert.True(wave.Y > 0.5f, "the free hand is raised");
        // The same arm is measured twice, 0.15 seconds apart, because a single reading cannot tell
        // a wave from a still raised hand.
        game.Host.RunSeconds(0.15f);
        Assert.True(Vector3.Distance(wave, Arm(pose.leftArm)) > 0.05f, "the raised hand waves");

        Assert.True(game.Host.RunUntil(() => left() > 0, maxFrames: 600));
        // The switch back is read one frame after the exit event, while the face is given a second
        // to calm down.
        game.Host.RunFrame();
        Assert.Equal("Main Camera", Drawing);
        game.Host.RunSeconds(1f);
        Assert.False(face.IsBeaming);
    }
}
