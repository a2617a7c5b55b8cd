using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;

/// <summary>Flips a skirt and a pant object at every outfit completion, starting with the pant shown.</summary>
public sealed class OutfitSelector : Component
{
    /// <summary>The pair it flips; authored.</summary>
    public SceneObject? skirtObject, pantObject;

    /// <summary>How many times it has switched.</summary>
    public int outfitIndex;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        EventManager.Instance?.GetEvent(GameEventType.OnOutfitChange).EndWhenDisabled(this).Subscribe(_ => Switch());
        Switch();
    }

    private void Switch()
    {
        outfitIndex++;
        var even = outfitIndex % 2 == 0;
        skirtObject?.SetActive(even);
        pantObject?.SetActive(!even);
    }
}
