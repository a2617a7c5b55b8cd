/*
 * Checks how completed outfits turn into levels, damage, floating pieces and worn clothes.
 * SetOutfit raises the level of a kind and makes a piece near the given spot, and EnableClothes
 * later puts the reached looks on the character. Pant and skirt share one slot, so their two
 * damage entries move together and count once in the total. Pieces and Worn read the results back
 * from the scene and from the manager, which is a static instance and needs an open game.
 */
using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;
using RunwayRush.Game.Tests.Run;

namespace RunwayRush.Game.Tests.Outfit;

public sealed class OutfitManagerTests
{
    private static OutfitManager Manager => OutfitManager.Instance!;

    private static Transform Spot(GameFixture game, float z = 20f)
    {
        var spot = game.World.Scenes.ActiveScene!.CreateObject("Spot");
        spot.Transform.Position = new Vector3(0f, 0f, z);
        return spot.Transform;
    }

    /// <summary>
    /// Looks at root objects only and keeps their scene order, which the tests use as the order in
    /// which the pieces were made.
    /// </summary>
    private static List<WearableObject> Pieces(GameFixture game) =>
        game.World.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponent<WearableObject>()).OfType<WearableObject>().ToList();

    /// <summary>
    /// Null means that nothing of the kind is worn; two active looks of one kind make
    /// SingleOrDefault throw, so this also checks that looks exclude each other.
    /// </summary>
    private static SceneObject? Worn(OutfitType kind) => Manager.currentOutfits[(int)kind].currentOutfit.SingleOrDefault(o => o.ActiveSelf);

    [Fact]
    public void A_pant_then_a_skirt_share_one_slot_count_once_and_the_skirt_is_worn()
    {
        using var game = new GameFixture();
        var changes = game.Count(GameEventType.OnOutfitChange);
        var spot = Spot(game);
        Manager.SetOutfit((int)OutfitType.pant, spot);
        Assert.Equal([0, 1, 1, 0, 0], Manager.damages);
        Assert.Equal(1, Manager.GetTotalDamage());

        Manager.SetOutfit((int)OutfitType.skirt, spot);
        Assert.Equal(2, Manager.GetOutfitLevel((int)OutfitType.pant));
        Assert.Equal(2, Manager.GetOutfitLevel((int)OutfitType.skirt));
        Assert.Equal([0, 2, 2, 0, 0], Manager.damages);
        Assert.Equal(2, Manager.GetTotalDamage());
        Assert.Equal(2, changes());
        // Her bullets take the outfits' damage at the station, not when a stand fills.
        Assert.Equal(1, ShootingGame.Shooter.totalDamage);
        // The station adds the total of 2 to the shooter's base of 1.
        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        Assert.Equal(3, ShootingGame.Shooter.totalDamage);

        var pieces = Pieces(game);
        // A floating piece shows look level - 1, so levels 1 and 2 show 0 and 1, whereas the look
        // worn at level 2 is named skirt2.
        Assert.Equal([0, 1], pieces.Select(p => p.Shown));
        Assert.Equal(["1", "2"], pieces.Select(p => p.objectLevelText!.Text));
        Assert.Equal(new Vector3(0f, 0f, 18f), pieces[1].Transform.Position);

        Manager.EnableClothes();
        Assert.Equal("skirt2", Worn(OutfitType.skirt)?.Name);
        Assert.Null(Worn(OutfitType.pant));
        Assert.Null(Worn(OutfitType.tshirt));
    }

    /// <summary>
    /// Entries 1 and 2 are the shared slot. In the first row 1 + 2 + 0 + 1 = 4, not 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 0, 1 }, 4)]
    [InlineData(new[] { 0, 0, 0, 0, 1 }, 1)]
    [InlineData(new[] { 3, 0, 0, 2, 0 }, 5)]
    public void The_total_damage_counts_the_shared_slot_once(int[] damages, int total)
    {
        using var game = new GameFixture(untilLevelLoaded: false);
        Manager.damages = [.. damages];
        Assert.Equal(total, Manager.GetTotalDamage());
    }

    [Fact]
    public void The_default_bag_damage_switches_the_bag_animation_on()
    {
        using var game = new GameFixture();
        // A component fresh from its constructor has 1 in the last entry, but the manager of the
        // loaded game does not start with the bag animation on. Setting that entry to 1 and
        // updating turns it on.
        Assert.Equal([0, 0, 0, 0, 1], new SceneObject("Fresh").AddComponent<OutfitManager>().damages);
        Manager.UpdateBagAnimation();
        Assert.False(AnimationController.Instance!.animator.GetBool(CharacterAnimator.HandBag));

        Manager.damages = [0, 0, 0, 0, 1];
        Manager.UpdateBagAnimation();
        Assert.True(AnimationController.Instance!.animator.GetBool(CharacterAnimator.HandBag));
    }

    [Fact]
    public void A_completion_during_the_dressing_turn_ends_it_square()
    {
        // The turn must be visibly under way at 0.2 seconds, or the zero angles checked after
        // SetOutfit would prove nothing.
        using var game = new GameFixture();
        Manager.EnableClothes();
        game.Host.RunSeconds(0.2f);
        Assert.NotEqual(0f, Manager.character!.EulerAngles.Y, 1);

        Manager.SetOutfit((int)OutfitType.tshirt, Spot(game));
        Assert.Equal(Vector3.Zero, Manager.character.EulerAngles);
    }

    [Fact]
    public void A_piece_rises_spins_and_is_handed_on_and_a_kind_past_its_last_look_keeps_the_last()
    {
        using var game = new GameFixture();
        var finished = new List<WearableObject>();
        Manager.PieceFinished += finished.Add;
        var spot = Spot(game);
        // Two completions more than there are looks: the damage keeps counting, while the piece
        // and the worn look stay at index LevelCount - 1. No frame runs in between, so all the
        // pieces rise together and finish within the 0.6 seconds below.
        for (var i = 0; i < OutfitLooks.LevelCount + 2; i++)
        {
            Manager.SetOutfit((int)OutfitType.shoe, spot);
        }

        Assert.Equal(OutfitLooks.LevelCount + 2, Manager.GetDamageOfIndex((int)OutfitType.shoe));
        Assert.Equal(OutfitLooks.LevelCount - 1, Pieces(game)[^1].Shown);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(OutfitLooks.LevelCount + 2, finished.Count);
        Assert.Equal(OutfitManager.RiseHeight, finished[0].Transform.Position.Y, 3);

        Manager.EnableClothes();
        Assert.Equal($"shoe{OutfitLooks.LevelCount - 1}", Worn(OutfitType.shoe)?.Name);
        Assert.All(Manager.currentOutfits[(int)OutfitType.shoe].currentOutfit[^1].GetComponent<OutfitLook>()!.parts, p => Assert.True(p.ActiveSelf));
    }

    [Fact]
    public void A_selector_shows_the_pant_first_and_flips_at_every_completion_from_its_own_count()
    {
        using var game = new GameFixture();
        var scene = game.World.Scenes.ActiveScene!;
        // This completion comes before the selector exists and must not change its first choice,
        // the pant.
        Manager.SetOutfit((int)OutfitType.tshirt, Spot(game));
        // The holder stays inactive until both objects are assigned, so the selector already has
        // them when it is switched on.
        var holder = scene.CreateObject("Selector", active: false);
        var skirt = new SceneObject(holder.Transform, "Skirt");
        var pant = new SceneObject(holder.Transform, "Pant");
        var selector = holder.AddComponent<OutfitSelector>();
        selector.skirtObject = skirt;
        selector.pantObject = pant;
        holder.SetActive(true);
        Assert.Equal((false, true), (skirt.ActiveSelf, pant.ActiveSelf));

        Manager.SetOutfit((int)OutfitType.shoe, Spot(game));
        Assert.Equal((true, false), (skirt.ActiveSelf, pant.ActiveSelf));
        // The completions are shoes, so any kind flips the choice. Two have come since the
        // selector was switched on, yet outfitIndex ends at 3.
        Manager.SetOutfit((int)OutfitType.shoe, Spot(game));
        Assert.Equal((false, true, 3), (skirt.ActiveSelf, pant.ActiveSelf, selector.outfitIndex));
    }
}
