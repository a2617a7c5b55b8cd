using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>A Transform constant, or a <see cref="TransformVariable"/>.</summary>
public sealed class TransformReference : BaseReference<Transform?, TransformVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public TransformReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public TransformReference(Transform? value) : base(value) { }
}
