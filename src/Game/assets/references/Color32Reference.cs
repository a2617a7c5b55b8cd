namespace RunwayRush.Game.Assets;

/// <summary>A Color32 constant, or a <see cref="Color32Variable"/>.</summary>
public sealed class Color32Reference : BaseReference<Color32, Color32Variable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public Color32Reference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public Color32Reference(Color32 value) : base(value) { }
}
