namespace RunwayRush.Game.Assets;

/// <summary>An object constant, or a <see cref="ObjectVariable"/>.</summary>
public sealed class ObjectReference : BaseReference<object?, ObjectVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public ObjectReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public ObjectReference(object? value) : base(value) { }
}
