using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>A SceneObject constant, or a <see cref="SceneObjectVariable"/>.</summary>
public sealed class SceneObjectReference : BaseReference<SceneObject?, SceneObjectVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public SceneObjectReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public SceneObjectReference(SceneObject? value) : base(value) { }
}
