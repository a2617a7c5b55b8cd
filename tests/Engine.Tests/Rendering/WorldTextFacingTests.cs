/*
 * World texts are checked to stay readable from camera poses all round them. Each test asks a text
 * for the matrix it is drawn with from a given eye and turn, then either projects points of it to
 * the screen or compares it with the text's own transform. Fixed signs and a camera-facing text
 * under a turned, scaled parent go through the same checks.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Rendering;

public sealed class WorldTextFacingTests : IDisposable
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // Camera poses round a text at (0, 1, 0), each looking at it: from behind, from in front, from the side and a
    // little ahead, and from above and in front.
    public static TheoryData<string, Vector3, float, float> Views => new()
    {
        { "behind", new Vector3(0f, 2f, -8f), 0f, 5f },
        { "in front", new Vector3(0f, 2f, 8f), 180f, 5f },
        { "beside", new Vector3(-8f, 1f, 3f), 110.56f, 0f },
        { "above, in front", new Vector3(1f, 6f, 4f), 200f, 45f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_text_reads_left_to_right_and_upright_from_any_side_it_is_seen_from(string view, Vector3 eye, float yaw, float pitch)
    {
        // The angles are in degrees. For "beside", the way from the eye (-8, 1, 3) to the text is
        // (8, 0, -3), and atan2(8, -3) gives the yaw of 110.56.
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        // A sign standing square to the track, one turned round, and a floating one under a parent turned askew.
        var sign = Text("sign", Vector3.Zero);
        // Turned half round from the first sign, so in each view one of the two is seen from its
        // back.
        var turned = Text("turned", new Vector3(0f, 180f, 0f));
        var holder = new SceneObject("holder");
        holder.Transform.LocalEulerAngles = new Vector3(20f, 130f, 0f);
        holder.Transform.LocalScale = new Vector3(2f);
        var floating = new SceneObject(holder.Transform, "floating").AddComponent<WorldText>();
        // Position is in world space, so the text stands at (0, 1, 0) whatever the holder's turn
        // and scale.
        floating.Transform.Position = new Vector3(0f, 1f, 0f);
        floating.FacesCamera = true;

        foreach (var text in new[] { sign, turned, floating })
        {
            var drawn = text.DrawnFrom(eye, turn);
            var at = Project(eye, turn, drawn.Translation);
            // A point 0.1 along the text's own x axis shows which way its letters run on screen.
            var along = Project(eye, turn, Vector3.Transform(new Vector3(0.1f, 0f, 0f), drawn));
            var up = Project(eye, turn, Vector3.Transform(new Vector3(0f, 0.1f, 0f), drawn));
            Assert.True(along.X > at.X, $"{text.SceneObject.Name} seen {view} reads left to right");
            // Screen y grows downward, so a point higher on the text must have the smaller value.
            Assert.True(up.Y < at.Y, $"{text.SceneObject.Name} seen {view} stands upright");

            Assert.Equal(text.Transform.Position, drawn.Translation);
        }

        var faced = floating.DrawnFrom(eye, turn);
        // System.Numerics keeps the image of the local x axis in the first row; its length of 2
        // shows that facing the camera keeps the parent's scale.
        Assert.Equal(2f, new Vector3(faced.M11, faced.M12, faced.M13).Length(), 3);
        // The third row is the text's z axis; with no part along the camera's right, the text is
        // not turned to either side of the view.
        Assert.Equal(0f, Vector3.Dot(new Vector3(faced.M31, faced.M32, faced.M33), Vector3.Transform(Vector3.UnitX, turn)), 3);
    }

    [Fact]
    public void A_sign_seen_from_its_front_is_drawn_as_placed()
    {
        var sign = Text("sign", new Vector3(0f, 30f, 0f));
        // The eye is on the sign's -z side, its front. The matrices are compared without
        // tolerance, so the placed one must come back unaltered.
        Assert.Equal(sign.Transform.LocalToWorld, sign.DrawnFrom(new Vector3(-2f, 2f, -8f), Quaternion.Identity));
    }

    private static WorldText Text(string name, Vector3 euler)
    {
        var text = new SceneObject(name).AddComponent<WorldText>();
        text.Transform.Position = new Vector3(0f, 1f, 0f);
        text.Transform.LocalEulerAngles = euler;
        return text;
    }

    private static Vector3 Project(Vector3 eye, Quaternion turn, Vector3 point) => Camera.Project(eye, turn, 60f, Screen, point);
}
