using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>One kind of drawable of the 3D scene, drawn from a camera's draw list inside the 3D mode.</summary>
internal interface ISceneDrawPass
{
    void Draw(DrawList list);
}
