using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Draws the opaque meshes, writing depth: the still scenery merged a mesh a material, then the rest batch by batch,
/// a batch of many in one instanced call.
/// </summary>
internal sealed class OpaquePass(MeshDrawer meshes) : ISceneDrawPass
{
    public void Draw(DrawList list)
    {
        foreach (var group in list.StillGroups)
        {
            meshes.Draw(group);
        }

        for (var i = 0; i < list.OpaqueBatches.Length; i++)
        {
            meshes.DrawBatch(list, i);
        }
    }
}
