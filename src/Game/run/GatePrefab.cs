/*
 * Turns the authored fields of a Gate into scene objects and hands the parts back to that same
 * component, which runs them in play. Build makes a root with the trigger volume, hangs a body
 * with panel, header, posts and texts under it, and adds planks or bricks only where their health
 * is above zero. Limits and Pieces judge and count the same fields without building anything, so
 * their conditions must stay in step with Build. Gate fills in the texts and the green or red
 * materials on its first frame, so the references it reads there have to be set by Build.
 */
using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// A gate as level files place it: a tall see-through panel between two white posts with a coloured band on top,
/// the value in big numbers, the kind's label and the increase per bullet; in front of it, as authored, a wall of
/// planks with its hit counter and a wall of 31 bricks.
/// </summary>
public sealed class GatePrefab : PrefabBuilder<Gate>
{
    /// <summary>Planks a plank wall has unless the level says otherwise.</summary>
    public const int DefaultPlankCount = 6;

    /// <summary>Width of a gate unless the level says otherwise.</summary>
    public const float DefaultWidth = 4f;

    /// <summary>The parts a gate colours green or red: the panel, then the band on top.</summary>
    public const int ColouredParts = 2;

    /// <summary>Height of the panel.</summary>
    public const float Height = 3.4f;

    private const float HeaderHeight = 0.75f;
    private const float PostSize = 0.28f;
    /// <summary>
    /// Negative z is the front of the gate, the side the trigger volume reaches out to and thrown
    /// bricks are pushed towards.
    /// </summary>
    private const float PlankDepth = -0.45f;
    private const float BrickDepth = -0.8f;
    private const float BrickHeight = 0.42f;
    /// <summary>
    /// Bricks per row from the ground up. The sum, 7 + 6 + 7 + 6 + 5 = 31, must equal
    /// Gate.BricksPerWall, which the piece count and the bricks thrown per hit rely on.
    /// </summary>
    private static readonly int[] BrickRows = [7, 6, 7, 6, 5];

    /// <summary>
    /// The three materials are static, one instance each for all gates, so changing one for a
    /// single gate would not stay with that gate.
    /// </summary>
    private static readonly Material PostMaterial = new("GatePost", new Vector4(1f, 1f, 1f, 1f)) { Emission = 0.25f };
    private static readonly Material PlankMaterial = new("GatePlank", new Vector4(0.78f, 0.52f, 0.26f, 1f)) { Pattern = TexturePattern.Stripes, PatternColor = new Vector4(0.6f, 0.38f, 0.18f, 1f), StripeWidth = 0.2f };
    private static readonly Material BrickMaterial = new("GateBrick", new Vector4(0.82f, 0.33f, 0.26f, 1f)) { Emission = 0.05f };
    private static readonly Vector4 TextOutline = new(0.08f, 0.1f, 0.16f, 1f);

    /// <inheritdoc/>
    public override string Name => "Gate";

    /// <inheritdoc/>
    protected override int Pieces(Gate gate) => (gate.plankHealth > 0 ? Math.Max(1, gate.plankCount) : 0) + (gate.brickHealth > 0 ? Gate.BricksPerWall : 0);

    /// <inheritdoc/>
    protected override IEnumerable<(string Field, string Message)> Limits(Gate gate)
    {
        // The plank count matters only when there is a plank wall. This check returns first, so a
        // gate that also has the Year kind reports just its planks.
        if (gate.plankHealth > 0 && gate.plankCount > PlayLimits.PlanksPerGate)
        {
            return [(nameof(gate.plankCount), $"{PlayLimits.Number(gate.plankCount)} planks; a gate has at most {PlayLimits.Number(PlayLimits.PlanksPerGate)}")];
        }

        // The year is kept for old saves, but nothing a player sees grows with it: a gate for it would sell nothing.
        if (gate.gateType == GateType.Year)
        {
            return [(nameof(gate.gateType), "a LEVEL (Year) gate changes nothing a player sees; use FireRange, FireRate, Damage, Money or DoubleShoot")];
        }

        return base.Limits(gate);
    }

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, Gate gate)
    {
        // A zero or negative width falls back to 4 here; the authored field itself keeps its
        // value.
        var width = gate.width > 0f ? gate.width : DefaultWidth;
        var root = MakeObject(scene, parent, "Gate");
        // A passed gate searches this layer for its neighbours, so a root on another layer would
        // not be switched off.
        root.Layer = GateLayers.Gate;
        var volume = root.AddComponent<BoxVolume>();
        // Deep enough in front to catch bullets at the walls before they reach the panel.
        volume.Size = new Vector3(width, Height, 1.6f);
        // With a depth of 1.6 the volume runs from z = -1.3 to 0.3, past the front of the bricks
        // at -0.95.
        volume.Center = new Vector3(0f, Height / 2f, -0.5f);
        gate.gateCollider = volume;
        root.AddComponent(gate);

        // Must stay the root's first child: Gate.Pass punches child 0, while the sinking moves the
        // root.
        var body = new SceneObject(root.Transform, "Body");
        // At width 4 the panel is 3.72 wide and meets the inner faces of the posts at x = -1.86
        // and 1.86. It ends at height 2.65, where the header begins.
        var panel = Box(body, "Panel", new Vector3(0f, (Height - HeaderHeight) / 2f, 0f), new Vector3(width - PostSize, Height - HeaderHeight, 0.08f), null);
        var header = Box(body, "Header", new Vector3(0f, Height - (HeaderHeight / 2f), 0f), new Vector3(width - PostSize, HeaderHeight, 0.16f), null);
        // The order counts: part i takes material i of the green or red list, and part 0 gets the
        // barred look on a red gate.
        gate.gateRenderers = [panel, header];
        Box(body, "LeftPost", new Vector3(-width / 2f, (Height + 0.1f) / 2f, 0f), new Vector3(PostSize, Height + 0.1f, PostSize), PostMaterial);
        Box(body, "RightPost", new Vector3(width / 2f, (Height + 0.1f) / 2f, 0f), new Vector3(PostSize, Height + 0.1f, PostSize), PostMaterial);

        gate.gateNameText = Text(body, "Label", new Vector3(0f, Height - (HeaderHeight / 2f), -0.1f), 0.5f);
        gate.valueText = Text(body, "Value", new Vector3(0f, 1.75f, -0.06f), 1.35f);
        gate.increaseText = Text(body, "Increase", new Vector3(0f, 0.75f, -0.06f), 0.55f);
        // Sits at z = -1.1, in front of both walls, so neither covers the number.
        gate.obstacleHealthText = Text(body, "WallHealth", new Vector3(0f, 1.2f, BrickDepth - 0.3f), 0.9f);
        // Stays hidden unless the gate finds plank or brick health on its first frame.
        gate.obstacleHealthText.SceneObject.SetActive(false);

        if (gate.plankHealth > 0)
        {
            // A count below one still gives one plank, which matches Pieces and keeps BuildPlanks
            // from dividing by zero.
            gate.planks = BuildPlanks(body, width, Math.Max(1, gate.plankCount));
        }

        if (gate.brickHealth > 0)
        {
            gate.bricks = BuildBricks(body, width);
        }

        return root;
    }

    private static List<SceneObject> BuildPlanks(SceneObject body, float width, int count)
    {
        var holder = new SceneObject(body.Transform, "Planks");
        var planks = new List<SceneObject>(count);
        // The planks share the height from 0.3 to 3.3. Six planks give a step of 0.5, with centres
        // from 0.55 to 3.05.
        var step = (Height - 0.4f) / count;
        for (var i = 0; i < count; i++)
        {
            var plank = new SceneObject(holder.Transform, "Plank" + i);
            plank.Transform.LocalPosition = new Vector3(0f, 0.3f + (step * (i + 0.5f)), PlankDepth);
            // A little askew, as nailed on in a hurry.
            plank.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i % 2 == 0 ? 1f : -1f) * (3f + (i % 3)));
            // The scale goes on a child so the plank object itself carries only position and tilt.
            // At 0.8 of the step, gaps remain between planks.
            var look = new SceneObject(plank.Transform, "Look");
            look.Transform.LocalScale = new Vector3(width + 0.2f, step * 0.8f, 0.14f);
            var renderer = look.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMesh.Cube;
            renderer.Material = PlankMaterial;
            planks.Add(plank);
        }

        return planks;
    }

    private static List<PhysicsBody> BuildBricks(SceneObject body, float width)
    {
        var holder = new SceneObject(body.Transform, "Bricks");
        var bricks = new List<PhysicsBody>(Gate.BricksPerWall);
        // The widest row sets the brick width: (4 - 0.1) / 7 is about 0.557 at the default width.
        var brickWidth = (width - 0.1f) / BrickRows.Max();
        var size = new Vector3(brickWidth * 0.94f, BrickHeight * 0.92f, 0.3f);
        for (var row = 0; row < BrickRows.Length; row++)
        {
            var count = BrickRows[row];
            for (var i = 0; i < count; i++)
            {
                // The bricks' layer is set not to collide with itself or with gates, so loosened
                // bricks pass through both.
                var brick = new SceneObject(holder.Transform, $"Brick{bricks.Count}") { Layer = GateLayers.Bricks };
                // Centres each row on x = 0: seven bricks sit at -3 to 3 widths, six at -2.5 to
                // 2.5, which shifts neighbouring rows by half a brick.
                brick.Transform.LocalPosition = new Vector3((i - ((count - 1) / 2f)) * brickWidth, (row + 0.5f) * BrickHeight, BrickDepth);
                var solid = brick.AddComponent<BoxVolume>();
                solid.IsTrigger = false;
                solid.Size = size;
                var physics = brick.AddComponent<PhysicsBody>();
                // Holds the brick in place until Gate.ThrowBrick clears the flag and applies its
                // forces.
                physics.IsKinematic = true;
                physics.AngularDrag = 0.5f;
                var look = new SceneObject(brick.Transform, "Look");
                look.Transform.LocalScale = size;
                var renderer = look.AddComponent<MeshRenderer>();
                renderer.Mesh = PrimitiveMesh.Cube;
                renderer.Material = BrickMaterial;
                // Added from the bottom row up; Gate throws the first active one in the list, so
                // the wall goes from the bottom.
                bricks.Add(physics);
            }
        }

        return bricks;
    }

    private static MeshRenderer Box(SceneObject body, string name, Vector3 position, Vector3 size, Material? material)
    {
        var part = new SceneObject(body.Transform, name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cube;
        // Null leaves the material unset for the parts that Gate colours itself.
        if (material is not null)
        {
            renderer.Material = material;
        }

        return renderer;
    }

    private static WorldText Text(SceneObject body, string name, Vector3 position, float size)
    {
        var holder = new SceneObject(body.Transform, name);
        holder.Transform.LocalPosition = position;
        var text = holder.AddComponent<WorldText>();
        text.Size = size;
        text.OutlineColor = TextOutline;
        text.OutlineWidth = 0.09f;
        return text;
    }
}
