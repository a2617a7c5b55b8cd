using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>
/// A finished outfit piece made when a stand completes: shows the variant of one level and labels itself with
/// the level it gives. A level past the last variant shows the last one.
/// </summary>
public sealed class OutfitPiece : Component
{
    /// <summary>The piece's variants, by level; authored.</summary>
    public List<SceneObject> variants = [];

    /// <summary>The level label; authored, may be absent.</summary>
    public WorldText? levelText;

    /// <summary>The variant shown; -1 before <see cref="SetObject"/>.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Shows the variant of <paramref name="level"/> and the label level + 1.</summary>
    public void SetObject(int level)
    {
        Shown = variants.Count == 0 ? -1 : Math.Clamp(level, 0, variants.Count - 1);
        for (var i = 0; i < variants.Count; i++)
        {
            variants[i].SetActive(i == Shown);
        }

        if (levelText is not null)
        {
            levelText.Text = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (Shown < 0)
        {
            foreach (var variant in variants)
            {
                variant.SetActive(false);
            }
        }
    }
}
