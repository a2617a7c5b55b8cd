using System.Globalization;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Minigames;

/// <summary>What a level file may write for a minigame station: its placement (the door's line), the stage's size and the side its slots stand on.</summary>
public sealed class MinigameStationAuthoring : PrefabAuthoring
{
    /// <summary>Metres of stage behind the door, the volume the runner is in the minigame.</summary>
    public float length = 24f;

    /// <summary>Metres across the stage.</summary>
    public float width = 12f;

    /// <summary>The side the slots stand on, the band's: 1 right (+x), -1 left.</summary>
    public int slotSide = 1;

    /// <inheritdoc/>
    public override IEnumerable<(string Field, string Message)> Problems()
    {
        if (!(length >= MinigameStationPrefab.MinLength) || !float.IsFinite(length))
        {
            yield return (nameof(length), $"{length.ToString(CultureInfo.InvariantCulture)} is too short for the slots and the pose; length must be at least {MinigameStationPrefab.MinLength.ToString(CultureInfo.InvariantCulture)}");
        }

        if (!(width > 0f) || !float.IsFinite(width))
        {
            yield return (nameof(width), $"{width.ToString(CultureInfo.InvariantCulture)}; width must be above 0");
        }

        if (slotSide is not (1 or -1))
        {
            yield return (nameof(slotSide), $"{slotSide}; slotSide is 1 (right) or -1 (left)");
        }
    }
}
