using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>Draws the opaque meshes batch by batch, writing depth: a batch of many in one instanced call.</summary>
internal sealed class OpaquePass(MeshDrawer meshes) : ISceneDrawPass
{
    public void Draw(DrawList list)
    {
        for (var i = 0; i < list.OpaqueBatches.Length; i++)
        {
            meshes.DrawBatch(list, i);
        }
    }
}
