using RunwayRush.Engine.Physics;

namespace RunwayRush.Game.Run;

/// <summary>The physics layers of the gates: the gates' own volumes, and the thrown bricks that pass through each other.</summary>
public static class GateLayers
{
    /// <summary>The name of the layer gate volumes lie on, so a passed gate finds its neighbours.</summary>
    public const string GateName = "Gate";

    /// <summary>The layer gate volumes lie on.</summary>
    public const int Gate = 8;

    /// <summary>The layer of the wall bricks, which do not collide with each other.</summary>
    public const int Bricks = 7;

    /// <summary>Names the gate layer and keeps bricks from meeting bricks or gates; a global rule, set again by every gate.</summary>
    public static void Apply(LayerTable layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        if (layers.IndexOf(GateName) < 0)
        {
            layers.SetName(Gate, GateName);
        }

        layers.SetLayersCollide(Bricks, Bricks, false);
        layers.SetLayersCollide(Bricks, Gate, false);
    }
}
