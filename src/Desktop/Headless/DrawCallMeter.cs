using RunwayRush.Engine;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Headless;

/// <summary>
/// The draw calls the window would make for the scene, from the main camera's draw list, taken once every
/// <see cref="Every"/> frames so the run stays as cheap as it was.
/// </summary>
internal sealed class DrawCallMeter
{
    /// <summary>Frames between two samples: one a second of game time at 60 frames a second.</summary>
    public const int Every = 60;

    private readonly DrawList list = new() { MergesStill = true };
    private readonly List<int> samples = [];
    private long frame;

    /// <summary>Samples the frame just run, when it is one of the sampled frames.</summary>
    public void AfterFrame(World world)
    {
        if (frame++ % Every != 0 || world.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        world.Rendering.Gather(camera, list);
        samples.Add(list.DrawCalls);
    }

    /// <summary>The median of the samples, or 0 without one.</summary>
    public int Median
    {
        get
        {
            if (samples.Count == 0)
            {
                return 0;
            }

            var sorted = samples.Order().ToList();
            return sorted[(sorted.Count - 1) / 2];
        }
    }

    /// <summary>The most of any sample, or 0 without one.</summary>
    public int Max => samples.Count == 0 ? 0 : samples.Max();
}
