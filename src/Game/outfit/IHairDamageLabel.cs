namespace RunwayRush.Game.Outfits;

/// <summary>The label that shows the hair's damage beside the character; the minigame's damage labels are it.</summary>
public interface IHairDamageLabel
{
    /// <summary>Shows the hair's current damage, or hides the label when there is none.</summary>
    void SetHairDamage(bool state);
}
