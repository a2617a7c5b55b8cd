using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// One look of the character whose parts hang from several of her pivots (a leg of the trousers on each hip):
/// the parts show while this object is active and hide when it is not.
/// </summary>
public sealed class OutfitLook : Component
{
    /// <summary>The parts of the look, anywhere on the character; authored.</summary>
    public List<SceneObject> parts = [];

    /// <inheritdoc/>
    protected override void OnEnabled() => Switch(true);

    /// <inheritdoc/>
    protected override void OnDisabled() => Switch(false);

    private void Switch(bool on)
    {
        foreach (var part in parts)
        {
            part.SetActive(on);
        }
    }
}
