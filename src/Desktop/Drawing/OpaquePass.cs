using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>Draws the opaque meshes in the order they were enabled, writing depth.</summary>
internal sealed class OpaquePass(MeshDrawer meshes) : ISceneDrawPass
{
    public void Draw(DrawList list)
    {
        foreach (var renderer in list.Opaque)
        {
            meshes.Draw(renderer);
        }
    }
}
