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
    /// <summary>The pair it flips; a level file names them by path ("Environment/Display/Skirt").</summary>
    [Authored]
    public SceneObject? skirt, pant;

    /// <summary>The skirt it flips, set by code.</summary>
    public SceneObject? skirtObject { get => skirt; set => skirt = value; }

    /// <summary>The pant it flips, set by code.</summary>
    public SceneObject? pantObject { get => pant; set => pant = value; }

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

    private void Show()
    {
        var even = outfitIndex % 2 == 0;
        skirt?.SetActive(even);
        pant?.SetActive(!even);
    }
}
