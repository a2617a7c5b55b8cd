using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Outfits;

/// <summary>A slider in the world: a fill bar whose length along x shows the value out of the maximum.</summary>
public sealed class StandSlider : Component
{
    private float value;
    private float maxValue = 1f;

    /// <summary>The fill bar, scaled along x from its left end; authored.</summary>
    public Transform? fill;

    /// <summary>The fill's full length along x.</summary>
    public float length = 1f;

    /// <summary>The value, within [0, <see cref="MaxValue"/>].</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, Math.Max(0f, maxValue));
            Show();
        }
    }

    /// <summary>The value of a full bar.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    private void Show()
    {
        if (fill is null)
        {
            return;
        }

        var share = maxValue > 0f ? value / maxValue : 0f;
        var scale = fill.LocalScale;
        fill.LocalScale = new Vector3(Math.Max(0.001f, share * length), scale.Y, scale.Z);
        var position = fill.LocalPosition;
        fill.LocalPosition = new Vector3((share - 1f) * length / 2f, position.Y, position.Z);
    }
}
