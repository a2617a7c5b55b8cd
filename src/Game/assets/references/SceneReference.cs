namespace RunwayRush.Game.Assets;

/// <summary>A SceneInfo constant, or a <see cref="SceneVariable"/>.</summary>
public sealed class SceneReference : BaseReference<SceneInfo, SceneVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public SceneReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public SceneReference(SceneInfo value) : base(value) { }
}
