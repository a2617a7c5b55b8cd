using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>What the host draws: the live renderers, texts and cameras, and the scene's light, sky and fog.</summary>
public sealed class RenderingSystem
{
    private readonly SlotList<MeshRenderer> renderers = new();
    private readonly RendererCell moving = new(still: false);
    private readonly RendererGrid still = new();
    private readonly SlotList<WorldText> texts = new();
    private readonly List<Camera> cameras = [];
    private long nextDrawOrder;

    /// <summary>Renderers enabled on active objects.</summary>
    public SlotList<MeshRenderer> Renderers => renderers;

    /// <summary>World texts enabled on active objects.</summary>
    public SlotList<WorldText> Texts => texts;

    /// <summary>Cameras enabled on active objects.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The enabled camera with the highest priority (the earliest enabled among equals), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in cameras)
            {
                if (best is null || camera.Priority > best.Priority)
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    /// <summary>Colour the screen is cleared to when no camera is enabled.</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.55f, 0.78f, 0.98f, 1f);

    /// <summary>True when distant surfaces fade into <see cref="FogColor"/>.</summary>
    public bool FogEnabled { get; set; } = true;

    /// <summary>Colour of the fog, RGBA in [0, 1].</summary>
    public Vector4 FogColor { get; set; } = new(0.75f, 0.87f, 0.98f, 1f);

    /// <summary>Distance from the camera at which the fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance from the camera at which the fog hides everything.</summary>
    public float FogEnd { get; set; } = 140f;

    /// <summary>Direction the sunlight travels in, in world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    /// <summary>Colour and strength of the sunlight.</summary>
    public Vector3 LightColor { get; set; } = new(0.75f, 0.72f, 0.68f);

    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Vector3 SkyAmbient { get; set; } = new(0.52f, 0.56f, 0.64f);

    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public Vector3 GroundAmbient { get; set; } = new(0.34f, 0.31f, 0.30f);

    /// <summary>How much a surface is lit, per colour channel, for a unit normal in world space.</summary>
    public Vector3 LightingFor(Vector3 normal)
    {
        var up = Math.Clamp((normal.Y * 0.5f) + 0.5f, 0f, 1f);
        var ambient = Vector3.Lerp(GroundAmbient, SkyAmbient, up);
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, -Vector3.Normalize(LightDirection)));
        return ambient + (LightColor * diffuse);
    }

    /// <summary>Share of the fog colour at a distance from the camera, in [0, 1].</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled || FogEnd <= FogStart)
        {
            return 0f;
        }

        return Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);
    }

    /// <summary>
    /// Gathers what a camera sees into a draw list. Renderers that stood still since the last gather settle into
    /// cells along z, and only the cells the view spans are looked at; the ones that moved are each tested.
    /// </summary>
    public void Gather(Camera camera, DrawList into)
    {
        var view = camera.View;
        into.Begin(view.Eye, camera.Transform.Rotation);
        // Backwards, so that a renderer taken out swaps in one already looked at.
        for (var index = moving.Count - 1; index >= 0; index--)
        {
            var renderer = moving[index];
            var version = renderer.Transform.Version;
            if (version == renderer.SeenVersion)
            {
                moving.Remove(renderer);
                still.Add(renderer);
                renderer.WatchTransform();
                continue;
            }

            renderer.SeenVersion = version;
            var (center, radius) = renderer.GetBoundingSphere();
            if (view.Contains(center, radius))
            {
                into.Add(renderer, center);
            }
        }

        still.Gather(view, into);
        foreach (var text in texts)
        {
            if (!string.IsNullOrEmpty(text.Text))
            {
                into.Add(text);
            }
        }

        into.Finish();
    }

    internal void Add(MeshRenderer renderer)
    {
        renderer.DrawOrder = nextDrawOrder++;
        renderer.Slot = renderers.Add(renderer);
        // A renderer copied from another must not take over the other's place in a cell.
        renderer.Cell = null;
        StartMoving(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        renderers.RemoveAt(renderer.Slot);
        renderer.Slot = -1;
        renderer.Cell?.Remove(renderer);
    }

    /// <summary>Takes a renderer that sat still out of its cell: it moved, or its mesh changed.</summary>
    internal void Unsettle(MeshRenderer renderer)
    {
        renderer.Cell?.Remove(renderer);
        StartMoving(renderer);
        // Counted as moving: it settles again only once a gather has found it standing still.
        renderer.SeenVersion--;
    }

    internal void Add(WorldText text)
    {
        text.DrawOrder = nextDrawOrder++;
        text.Slot = texts.Add(text);
    }

    internal void Remove(WorldText text)
    {
        texts.RemoveAt(text.Slot);
        text.Slot = -1;
    }

    private void StartMoving(MeshRenderer renderer)
    {
        // Seen as it is now: if it is still like this at the next gather, it settles.
        renderer.SeenVersion = renderer.Transform.Version;
        moving.Add(renderer);
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
