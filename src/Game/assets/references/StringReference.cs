namespace RunwayRush.Game.Assets;

/// <summary>A string constant, or a <see cref="StringVariable"/>.</summary>
public sealed class StringReference : BaseReference<string?, StringVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public StringReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public StringReference(string? value) : base(value) { }
}
