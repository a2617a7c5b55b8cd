/*
 * Renders a camera's 3D view: one draw list, reused between calls, is gathered first, then read by
 * the opaque, transparent and text passes in turn.
 */
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>Draws the 3D scene from a camera: gathers what it sees, then runs each pass in turn.</summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly MeshDrawer meshes = new();
    private readonly DrawList list = new() { MergesStill = true };
    private readonly WorldTextPass texts;
    private readonly ISceneDrawPass[] passes;

    public SceneDrawer(FontLibrary fonts)
    {
        texts = new WorldTextPass(fonts);
        // Transparent meshes test depth without writing it, so the opaque ones must come first to
        // hide those behind them.
        passes = [new OpaquePass(meshes), new TransparentPass(meshes), texts];
    }

    public void Draw(RenderingSystem rendering, Engine.Rendering.Camera camera)
    {
        rendering.Gather(camera, list);
        // BeginMode3D builds its projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RaylibFrame.Camera(camera));
        meshes.Begin(rendering, list);
        foreach (var pass in passes)
        {
            pass.Draw(list);
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        texts.Dispose();
        meshes.Dispose();
    }
}
