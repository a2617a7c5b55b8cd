namespace RunwayRush.Game.Assets;

/// <summary>An int constant, or a <see cref="IntVariable"/>.</summary>
public sealed class IntReference : BaseReference<int, IntVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public IntReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public IntReference(int value) : base(value) { }
}
