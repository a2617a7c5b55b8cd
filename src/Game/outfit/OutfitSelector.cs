using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// Flips a skirt and a pant object at every outfit completion, starting with the pant shown. A level file names
/// the pair by path (<see cref="skirt"/>, <see cref="pant"/>).
/// </summary>
public sealed class OutfitSelector : Component
{
    /// <summary>The pair it flips; authored.</summary>
    public SceneObject? skirtObject, pantObject;

    /// <summary>The pair by path in a level file ("Environment/Display/Skirt"); the objects above win when set.</summary>
    public SceneObjectRef? skirt, pant;

    /// <summary>How many times it has switched.</summary>
    public int outfitIndex;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        EventManager.Instance?.GetEvent(GameEventType.OnOutfitChange).EndWhenDisabled(this).Subscribe(_ => Switch());
        Switch();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Show();

    private void Switch()
    {
        outfitIndex++;
        Show();
    }

    // The pair named by path is found once the level is built, which may be after the first switch.
    private void Show()
    {
        skirtObject ??= skirt?.Target;
        pantObject ??= pant?.Target;
        var even = outfitIndex % 2 == 0;
        skirtObject?.SetActive(even);
        pantObject?.SetActive(!even);
    }
}
