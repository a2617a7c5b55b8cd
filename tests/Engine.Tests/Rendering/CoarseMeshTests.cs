/*
 * Checks when PrimitiveMeshes picks the coarse version of a mesh and how that version compares
 * with the fine one. IsCoarse is asked in two ways: with a world matrix alone, where width
 * decides, and with an eye position as well, where distance can also make a mesh coarse. The last
 * test takes the meshes from Get and GetCoarse and compares their triangles, radius and extent.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Engine.Tests.Rendering;

public sealed class CoarseMeshTests
{
    /// <summary>
    /// The thin axis of a capsule or cylinder decides, not its length: a cylinder 0.1 wide and 2
    /// long is coarse. A sphere stretched to 0.4 in height stays fine, so its y scale counts too.
    /// The rotation and translation in the matrix must not change the answer.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 0.12f, 0.12f, 0.12f, true)]
    [InlineData(PrimitiveMesh.Sphere, 0.12f, 0.4f, 0.12f, false)]
    [InlineData(PrimitiveMesh.Sphere, 0.22f, 0.22f, 0.22f, false)]
    [InlineData(PrimitiveMesh.Capsule, 0.16f, 0.3f, 0.16f, true)]
    [InlineData(PrimitiveMesh.Capsule, 0.4f, 0.3f, 0.4f, false)]
    [InlineData(PrimitiveMesh.Cylinder, 0.26f, 0.065f, 0.26f, false)]
    [InlineData(PrimitiveMesh.Cylinder, 0.1f, 2f, 0.1f, true)]
    [InlineData(PrimitiveMesh.Cube, 0.05f, 0.05f, 0.05f, false)]
    public void Only_round_primitives_narrow_in_the_world_are_drawn_coarse(PrimitiveMesh mesh, float x, float y, float z, bool coarse) =>
        Assert.Equal(coarse, PrimitiveMeshes.IsCoarse(mesh, Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, 40f)));

    [Fact]
    public void A_parent_scale_counts_towards_the_width()
    {
        var local = Matrix4x4.CreateScale(0.12f);
        Assert.True(PrimitiveMeshes.IsCoarse(PrimitiveMesh.Sphere, local));
        // 0.12 doubled by the parent is 0.24, above the 0.22 at which the first test already
        // expects a fine sphere.
        Assert.False(PrimitiveMeshes.IsCoarse(PrimitiveMesh.Sphere, local * Matrix4x4.CreateScale(2f)));
    }

    /// <summary>
    /// The pairs bracket each switching distance. A sphere scaled 0.5 and a capsule scaled 1 both
    /// switch between 19 and 21, so the limit depends on the shape as well as the scale.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 19f, false)]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 21f, true)]
    [InlineData(PrimitiveMesh.Cylinder, 2f, 60f, false)]
    [InlineData(PrimitiveMesh.Cylinder, 2f, 90f, true)]
    [InlineData(PrimitiveMesh.Capsule, 1f, 19f, false)]
    [InlineData(PrimitiveMesh.Capsule, 1f, 21f, true)]
    [InlineData(PrimitiveMesh.Cube, 0.5f, 500f, false)]
    public void Round_primitives_far_from_the_eye_for_their_width_are_drawn_coarse(PrimitiveMesh mesh, float scale, float distance, bool coarse)
    {
        // The eye looks from one side, so that the distance is not along an axis alone.
        var eye = new Vector3(2f, 3f, 4f);
        // The direction is normalized, so the mesh stands exactly the given distance from the eye.
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(eye + (Vector3.Normalize(new Vector3(1f, 0.5f, 2f)) * distance));

        Assert.Equal(coarse, PrimitiveMeshes.IsCoarse(mesh, place, eye));
        Assert.False(PrimitiveMeshes.IsCoarse(mesh, place), "without an eye only the width counts");
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Capsule)]
    public void A_coarse_round_mesh_has_half_the_triangles_or_fewer_and_fills_the_same_box(PrimitiveMesh mesh)
    {
        var fine = PrimitiveMeshes.Get(mesh);
        var coarse = PrimitiveMeshes.GetCoarse(mesh);
        Assert.True(coarse.TriangleCount * 2 <= fine.TriangleCount, $"{coarse.TriangleCount} coarse triangles against {fine.TriangleCount}");
        Assert.Equal(fine.BoundingRadius, coarse.BoundingRadius, 1e-4f);
        // Equal reach along each positive axis, with the equal radius, keeps a mesh from changing
        // size when it switches.
        foreach (var axis in new[] { new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f) })
        {
            Assert.Equal(fine.Positions.Max(p => Vector3.Dot(p, axis)), coarse.Positions.Max(p => Vector3.Dot(p, axis)), 1e-4f);
        }
    }
}
