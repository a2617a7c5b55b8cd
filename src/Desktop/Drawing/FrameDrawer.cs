/*
 * Draws a frame in layers, each over the last: the background clear, the scene when there is a
 * main camera, then the user interface. The pause overlay clears nothing, so it has to come after
 * the frame it dims. One font library, made here, serves both the scene and the interface drawers.
 */
using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine;

namespace RunwayRush.Desktop.Drawing;

/// <summary>Draws one frame of a world: the sky, the scene from the main camera, the user interface.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly SceneDrawer scene;
    private readonly UiDrawer ui;

    /// <summary>Loads what drawing needs; the window must be open.</summary>
    public FrameDrawer(PreparedFont? font)
    {
        fonts = new FontLibrary(font);
        scene = new SceneDrawer(fonts);
        ui = new UiDrawer(fonts);
    }

    public void Draw(World world)
    {
        var screen = world.Input.ScreenSize;
        var camera = world.Rendering.MainCamera;
        // With no main camera the clear takes the rendering system's colour, and the interface is
        // still drawn.
        Raylib.ClearBackground(RaylibFrame.Color(camera?.BackgroundColor ?? world.Rendering.BackgroundColor));
        if (camera is not null)
        {
            scene.Draw(world.Rendering, camera);
        }

        ui.Draw(world.Ui, screen);
    }

    /// <summary>Dims the frame and says it is paused.</summary>
    public void DrawPaused(Vector2 screen, Window.PauseMenu menu)
    {
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, new Color(10, 14, 40, 140));
        // Sizes are set for a 1080 by 1920 screen and shrink by the tighter side: 540 by 1920
        // gives 0.5, so the 150 title is drawn at 75.
        var unit = MathF.Min(screen.X / 1080f, screen.Y / 1920f);
        ui.DrawCentred("Paused", new Vector2(screen.X / 2f, screen.Y * 0.45f), 150f * unit, Vector4.One);
        ui.DrawCentred("Esc, Enter or a click resumes", new Vector2(screen.X / 2f, (screen.Y * 0.45f) + (140f * unit)), 54f * unit, new Vector4(1f, 1f, 1f, 0.85f));
        for (var i = 0; i < Window.PauseMenu.Captions.Count; i++)
        {
            var rect = Window.PauseMenu.ButtonRect(i, screen);
            var fill = i == Window.PauseMenu.Resume ? new Vector4(1f, 0.31f, 0.6f, 1f) : new Vector4(1f, 0.35f, 0.37f, 1f);
            ui.DrawPill(rect, fill, Window.PauseMenu.Captions[i], 60f * unit, ringed: menu.RingShown && menu.Focus == i);
        }
    }

    public void Dispose()
    {
        // The fonts go last because both drawers were built on them.
        scene.Dispose();
        ui.Dispose();
        fonts.Dispose();
    }
}
