using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.UI;

/// <summary>
/// Marks a screen whose buttons and sliders the keys and the pad move a focus among (see <see cref="UiSystem"/>).
/// Its members are the focusable elements below it and below each object in <see cref="Joined"/>, which take part
/// while this scope is up (the run's corner buttons join the start screen). An element under no live scope never
/// takes the focus, so a screen without one (the run itself) leaves the arrow keys to the game.
/// </summary>
public sealed class UiFocusScope : Component
{
    /// <summary>Other objects whose focusable elements are members while this scope is up.</summary>
    public List<SceneObject> Joined { get; } = [];

    /// <summary>True when the transform lies below this scope's object or one of the joined objects.</summary>
    public bool Holds(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsChildOf(Transform))
        {
            return true;
        }

        foreach (var joined in Joined)
        {
            if (joined.IsAlive && joined.ActiveInHierarchy && transform.IsChildOf(joined.Transform))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Ui.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Ui.Remove(this);
}
