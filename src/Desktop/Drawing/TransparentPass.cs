using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>Draws the transparent meshes far to near over the opaque ones, testing depth without writing it.</summary>
internal sealed class TransparentPass(MeshDrawer meshes) : ISceneDrawPass
{
    public void Draw(DrawList list)
    {
        if (list.Transparent.IsEmpty)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        foreach (var renderer in list.Transparent)
        {
            meshes.Draw(renderer);
        }

        Rlgl.EnableDepthMask();
    }
}
