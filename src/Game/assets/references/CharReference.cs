namespace RunwayRush.Game.Assets;

/// <summary>A char constant, or a <see cref="CharVariable"/>.</summary>
public sealed class CharReference : BaseReference<char, CharVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public CharReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public CharReference(char value) : base(value) { }
}
