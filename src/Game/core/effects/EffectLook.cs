using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Game.Core;

/// <summary>How one effect looks: its pieces, their colours and how they fly; authored in content.</summary>
public sealed class EffectLook
{
    /// <summary>The name pools use as their template.</summary>
    public string name = "";

    /// <summary>Number of pieces.</summary>
    public int pieces = 8;

    /// <summary>The pieces' shape.</summary>
    public PrimitiveMesh shape = PrimitiveMesh.Cube;

    /// <summary>The pieces' colours, taken in turn.</summary>
    public Vector4[] colors = [Vector4.One];

    /// <summary>Edge length of a piece.</summary>
    public float size = 0.12f;

    /// <summary>Seconds the burst lasts.</summary>
    public float lifetime = 0.5f;

    /// <summary>Fastest starting speed of a piece.</summary>
    public float speed = 5f;

    /// <summary>Downward pull.</summary>
    public float gravity;

    /// <summary>How far upward the pieces lean, 0 to 1.</summary>
    public float upward = 0.3f;

    /// <summary>Fastest spin, degrees per second.</summary>
    public float spin = 540f;

    /// <summary>Glow of the pieces, so they read in the shade.</summary>
    public float emission = 0.35f;
}
