using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Outfits;

/// <summary>One kind's looks on the character, one per level, and the kind's level in this run.</summary>
public sealed class Outfit
{
    /// <summary>The character's looks of this kind; entry n is shown at level n (entry 0 is never switched on).</summary>
    public List<SceneObject> currentOutfit = [];

    /// <summary>The kind's level, raised by 1 at every completion of the kind.</summary>
    public int outfitLevel;
}
