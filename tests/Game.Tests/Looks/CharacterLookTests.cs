/*
 * Checks the character's head by geometry, without drawing: hair must leave the face clear from
 * two cameras and hide the back of the head from a third, and the features must lie on the front
 * of the head and blink. Covering walks a sight line through the hair parts and asks Inside
 * whether a sample lies within a part's basic shape. Positions are read from the live transforms
 * of a running game, so the hairstyle and the model's turn have to be set before a line is tested.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Looks;

public sealed class CharacterLookTests
{
    /// <summary>
    /// These are the names of the transforms under "Face", and Covering also looks for "Brow" in
    /// them to choose its margin, so a rename has to keep both working.
    /// </summary>
    private static readonly string[] Features = ["LeftEye", "RightEye", "LeftBrow", "RightBrow", "LeftBlush", "RightBlush", "Smile"];

    [Fact]
    public void Every_hairstyle_frames_her_face_from_the_start_camera_and_the_station_close_up_and_covers_her_head_from_the_run_camera()
    {
        using var game = new GameFixture();
        var hair = HairManager.Instance!;
        var pose = game.World.Scenes.FindActiveComponent<CharacterPose>()!;
        var face = pose.head!.Find("Face")!;
        var player = game.Movement.Transform;
        var startEye = game.World.Scenes.ActiveScene!.RootObjects.Single(o => o.Name == "Start Camera").Transform.Position;
        // The offset is the default of a newly made CameraFollow, not one read from the camera in
        // the scene.
        var runEye = player.Position + new CameraFollow().offset;
        Assert.Equal(HairLooks.StyleCount, hair.hairs.Count);

        for (var style = 0; style < hair.hairs.Count; style++)
        {
            hair.SetHair(style);
            var parts = Renderers(hair.hairs[style]);
            // With no parts Covering would return null, and the checks for a clear face would pass
            // without testing anything.
            Assert.NotEmpty(parts);
            game.Movement.model.LocalEulerAngles = Vector3.Zero;
            foreach (var feature in Features)
            {
                Assert.Null(Covering(parts, startEye, face.Find(feature)!.Position, $"style {style}, {feature}, start camera"));
            }

            // At the station she turns round to the camera, which closes in on her face.
            game.Movement.model.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            // Measured from the player and not from the model, so turning the model does not move
            // this eye.
            var closeEye = player.Position + CameraController.PoseEye;
            foreach (var feature in Features)
            {
                Assert.Null(Covering(parts, closeEye, face.Find(feature)!.Position, $"style {style}, {feature}, station close-up"));
            }

            game.Movement.model.LocalEulerAngles = Vector3.Zero;
            // The offset runs along world axes, so the model must be unturned here. It goes from
            // the head transform up to 0.05 above the head's centre and back by the head's depth
            // radius.
            var backOfHead = pose.head.Position + new Vector3(0f, CharacterLook.HeadCentre.Y - CharacterLook.NeckY + 0.05f, -CharacterLook.HeadRadii.Z);
            Assert.NotNull(Covering(parts, runEye, backOfHead, "from behind"));
        }
    }

    [Fact]
    public void Her_face_sits_on_the_front_of_her_head_and_blinks()
    {
        using var game = new GameFixture();
        var pose = game.World.Scenes.FindActiveComponent<CharacterPose>()!;
        var face = pose.GetComponent<CharacterFace>()!;
        foreach (var feature in Features)
        {
            var at = pose.head!.Find("Face")!.Find(feature)!;
            // The feature's world position is brought into the figure's own space, where the face
            // surface is defined; a result within 0.01 of zero counts as lying on it.
            var inFigure = Vector3.Transform(at.Position, Matrix4x4.Invert(pose.figure.LocalToWorld, out var toFigure) ? toFigure : Matrix4x4.Identity);
            Assert.InRange(CharacterLook.InFrontOfFace(inFigure), -0.01f, 0.01f);
            Assert.True(inFigure.Z > 0.1f, $"{feature} is on her front");
        }

        var openings = new List<float>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Host.RunFrame();
            openings.Add(face.EyeOpening);
        }

        Assert.Contains(openings, o => o < 0.3f);
        // Of the 360 frames more than 324 must have the eyes almost fully open, while the check
        // before needs at least one frame with them nearly shut.
        Assert.True(openings.Count(o => o > 0.99f) > openings.Count * 0.9f, "her eyes are open nearly all the time");
    }

    private static List<MeshRenderer> Renderers(SceneObject style)
    {
        var found = new List<MeshRenderer>();
        style.GetComponentsInChildren(found);
        return found;
    }

    // The first hair part the sight line from the eye to the point passes through, the line carried on past the
    // point into the skin by a margin, so hair lying just under a feature counts as covering it (its drawn facets
    // stand in front of the true curve); null when the line is clear. The brows border the hairline: a thin margin.
    private static string? Covering(List<MeshRenderer> parts, Vector3 eye, Vector3 point, string what)
    {
        const int Steps = 4000;
        var margin = what.Contains("Brow", StringComparison.Ordinal) ? 0.004f : 0.015f;
        // The normalized direction points from the feature to the eye, so subtracting it puts the
        // end behind the feature.
        var end = point - (Vector3.Normalize(eye - point) * margin);
        foreach (var part in parts)
        {
            // A matrix without an inverse has flattened the part to no volume, so no point can lie
            // inside it.
            if (!Matrix4x4.Invert(part.Transform.LocalToWorld, out var toLocal))
            {
                continue;
            }

            for (var i = 0; i <= Steps; i++)
            {
                // The sample is moved into the part's local space, where a stretched or turned
                // part is again a plain shape that Inside can test.
                var local = Vector3.Transform(Vector3.Lerp(eye, end, i / (float)Steps), toLocal);
                if (Inside(part.Mesh, local))
                {
                    return $"{what}: {part.SceneObject.Name}";
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The shapes are one unit high around the origin. The cylinder's 0.25 is its radius 0.5
    /// squared. The capsule has radius 0.25 around a core from -0.25 to 0.25: a point at height
    /// 0.45 on the axis is 0.2 from the core's end and so inside. Other meshes contain no point, so
    /// they do not count as covering.
    /// </summary>
    private static bool Inside(PrimitiveMesh mesh, Vector3 p) => mesh switch
    {
        PrimitiveMesh.Sphere => p.Length() <= 0.5f,
        PrimitiveMesh.Cube => MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) <= 0.5f,
        PrimitiveMesh.Cylinder => MathF.Abs(p.Y) <= 0.5f && ((p.X * p.X) + (p.Z * p.Z)) <= 0.25f,
        PrimitiveMesh.Capsule => Vector3.Distance(p, new Vector3(0f, Math.Clamp(p.Y, -0.25f, 0.25f), 0f)) <= 0.25f,
        _ => false,
    };
}
