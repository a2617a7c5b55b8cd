using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>
/// One authored callback: an operation of a target, with an optional constant argument. The target is a data
/// asset by name, or, when <see cref="component"/> is given, that component on the scene object at the path
/// <see cref="target"/> ("Track/Gate/Trigger"; "SceneObject" and "Transform" name the object and its transform).
/// </summary>
public sealed class CallbackEntry
{
    /// <summary>The data asset's name, or the scene object's name or path.</summary>
    public string target = "";

    /// <summary>The component's type name on the scene object; empty when the target is a data asset.</summary>
    public string component = "";

    /// <summary>A public method of the target taking no argument or one.</summary>
    public string operation = "";

    /// <summary>A constant passed to the operation instead of the invoked value, or null.</summary>
    public object? argument;

    /// <summary>Switched off, the entry is skipped when its list is invoked.</summary>
    public bool enabled = true;

    /// <summary>Makes an empty entry, to be filled by authored data.</summary>
    public CallbackEntry()
    {
    }

    /// <summary>Makes an entry bound to an object made in code, resolved with its list.</summary>
    public CallbackEntry(object target, string operation, object? argument = null)
    {
        TargetObject = target;
        this.target = target.ToString() ?? "";
        this.operation = operation;
        this.argument = argument;
    }

    /// <summary>The object an entry made in code was given; found objects are not stored here.</summary>
    public object? TargetObject { get; }

    /// <summary>True once the entry was resolved to a callable operation.</summary>
    public bool IsBound => Bound is not null;

    internal Delegate? Bound { get; set; }

    internal object? BoundTarget { get; set; }

    /// <summary>False when the bound target has been destroyed since it was found.</summary>
    internal bool TargetAlive => BoundTarget switch
    {
        Component c => c.IsAlive,
        SceneObject o => o.IsAlive,
        Transform t => t.SceneObject.IsAlive,
        DataAsset a => a.IsAlive,
        _ => true,
    };

    /// <inheritdoc/>
    public override string ToString() =>
        (component.Length > 0 ? target + "." + component : target) + "." + operation;
}
