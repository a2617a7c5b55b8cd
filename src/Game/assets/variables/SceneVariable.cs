namespace RunwayRush.Game.Assets;

/// <summary>
/// A variable naming a scene. It reports itself read-only to readers, but whether an assignment is refused is
/// decided by its <c>_readOnly</c> field alone, as for every variable.
/// </summary>
public sealed class SceneVariable : BaseVariable<SceneInfo>
{
    /// <summary>Makes a variable naming no scene.</summary>
    public SceneVariable() => _value = new SceneInfo();

    /// <inheritdoc/>
    public override SceneInfo Value
    {
        get => _value;
        set => base.Value = value;
    }

    /// <inheritdoc/>
    public override bool ReadOnly => true;
}
