using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// A finished outfit piece: shows the variant of the level it was made at and labels itself with the level it
/// gives; at the station its label flies to the character, on to the damage labels and into the rope. A level
/// past the last variant shows the last one.
/// </summary>
public sealed class WearableObject : Component
{
    /// <summary>Seconds the label rises before it flies to the character.</summary>
    public const float LiftSeconds = 0.3f;

    /// <summary>Seconds of each of the label's flights to a point on the character or a damage label.</summary>
    public const float FlySeconds = 0.45f;

    /// <summary>Seconds the label flies into the rope.</summary>
    public const float RopeSeconds = 0.6f;

    /// <summary>The label's scale once it has landed on the character or a damage label.</summary>
    public const float LandedScale = 0.35f;

    /// <summary>The piece's kind; authored.</summary>
    public OutfitType outfitType;

    /// <summary>The piece's look per level; variant n is shown for a piece made at level n; authored.</summary>
    public List<SceneObject> wearableObject = [];

    /// <summary>The piece's uniform scale when it is enabled; authored.</summary>
    public float startSize = 1f;

    /// <summary>The piece's level label; authored, may be absent.</summary>
    public WorldText? objectLevelText;

    /// <summary>The level whose variant is shown.</summary>
    public int objectLevel;

    /// <summary>The variant shown; -1 while none is.</summary>
    public int Shown => wearableObject.FindIndex(v => v.ActiveSelf);

    /// <summary>Shows the variant of <paramref name="index"/> and the label index + 1.</summary>
    public void SetObject(int index)
    {
        objectLevel = index;
        if (objectLevelText is not null)
        {
            objectLevelText.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        }

        var shown = wearableObject.Count == 0 ? -1 : Math.Clamp(index, 0, wearableObject.Count - 1);
        for (var i = 0; i < wearableObject.Count; i++)
        {
            wearableObject[i].SetActive(i == shown);
        }
    }

    /// <summary>The level the piece counts for: its level + 1.</summary>
    public int GetLevelOfObject() => objectLevel + 1;

    /// <summary>The label rises, then flies to the piece's wear point on the character and shrinks there.</summary>
    public void MovePlayerPoint()
    {
        if (Label is not { } label)
        {
            return;
        }

        var point = OutfitManager.Instance is { } outfits && (int)outfitType < outfits.wearPoints.Count ? outfits.wearPoints[(int)outfitType] : null;
        label.LocalMoveTo(new Vector3(0f, 1f, 0f), LiftSeconds).AsRelative().WithEase(Ease.Linear).WhenCompleted(() =>
        {
            if (point is null)
            {
                return;
            }

            label.SetParent(point);
            label.ScaleTo(LandedScale, FlySeconds);
            label.LocalMoveTo(Vector3.Zero, FlySeconds);
        });
    }

    /// <summary>
    /// The label flies to its kind's damage label: under <paramref name="damagePoint"/>, to the number's place
    /// <paramref name="numberPlace"/> there, where it hides.
    /// </summary>
    public void MoveLevelText(Transform damagePoint, Vector3 numberPlace)
    {
        ArgumentNullException.ThrowIfNull(damagePoint);
        if (Label is not { } label)
        {
            return;
        }

        label.SetParent(damagePoint);
        label.ScaleTo(LandedScale, FlySeconds);
        label.LocalRotateTo(Vector3.Zero, FlySeconds);
        label.LocalMoveTo(numberPlace, FlySeconds).WithEase(Ease.Linear)
            .WhenCompleted(() => label.SceneObject.SetActive(false));
    }

    /// <summary>The label shows again and flies into the rope, where it hides.</summary>
    public void MoveRope(Transform rope)
    {
        ArgumentNullException.ThrowIfNull(rope);
        if (Label is not { } label)
        {
            return;
        }

        label.SceneObject.SetActive(true);
        label.SetParent(rope);
        label.LocalMoveTo(Vector3.Zero, RopeSeconds).WithEase(Ease.Linear).WhenCompleted(() => label.SceneObject.SetActive(false));
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        Transform.LocalScale = new Vector3(startSize);
        foreach (var variant in wearableObject)
        {
            variant.SetActive(false);
        }
    }

    private Transform? Label => objectLevelText?.Transform;
}
