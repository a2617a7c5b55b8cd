/*
 * Plays a station's sequence from the runner's arrival to her leaving, and checks the labels that
 * show damage on her. Tests put pieces straight into the slots with Waiting, start the run with
 * RunInto and then step time, so the seconds count from the moment the sequence has begun. Outfit
 * levels, damages and hair length live in shared managers and are set beforehand, because the
 * sequence and the labels read them. Event counters show that dressing and completion happen once
 * and at the right moment.
 */
using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Minigames;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Tests.Run;
using static RunwayRush.Game.Tests.Minigame.StationWorld;

namespace RunwayRush.Game.Tests.Minigame;

public sealed class MinigameTests
{
    private static OutfitManager Outfits => OutfitManager.Instance!;

    // A t-shirt made at level 0 and a shoe made at level 1 waiting, a hair damage of 3.
    private static global::RunwayRush.Game.Minigames.Minigame WorkedExample(GameFixture game)
    {
        var station = Station(game, 4f);
        Waiting(game, station, OutfitType.tshirt, 0);
        Waiting(game, station, OutfitType.shoe, 1);
        // The outfit level is one above the level the piece was made at, so 0 gives 1 and 1 gives
        // 2.
        Outfits.currentOutfits[(int)OutfitType.tshirt].outfitLevel = 1;
        Outfits.currentOutfits[(int)OutfitType.shoe].outfitLevel = 2;
        // The damages are indexed by OutfitType, with the t-shirt at 0 and the shoe at 3. Together
        // they make 3, and the hair makes 3 more.
        Outfits.damages = [1, 0, 0, 2, 0];
        HairManager.Instance!.currentHairLenght = 3;
        return station;
    }

    [Fact]
    public void The_worked_example_dresses_her_poses_her_and_puts_a_rope_of_six_in_her_hand()
    {
        using var game = Open();
        var station = WorkedExample(game);
        var worn = game.Count(GameEventType.OnGateEntered);
        var completed = game.Count(GameEventType.MinigameCompleted);
        var left = game.Count(GameEventType.MinigameExit);
        var model = TrackWorld.Player.model!;
        RunInto(game, station);
        Assert.False(station.center!.ActiveSelf);

        // Both pieces are put on together, between 0.45 and 0.55 seconds, and not one after the
        // other.
        game.Host.RunSeconds(0.45f);
        Assert.Equal(0, worn());
        game.Host.RunSeconds(0.1f);
        Assert.Equal(2, worn());
        // Each piece counts its level plus one: (0 + 1) + (1 + 1) = 3.
        Assert.Equal(3, station.totalLevel);

        // The trailing numbers are the seconds since the sequence began. Each pair of steps closes
        // in on one moment, so changing one step shifts all the later ones.
        game.Host.RunSeconds(0.35f); // 0.9
        Assert.Equal(0, completed());
        game.Host.RunSeconds(0.1f);
        Assert.Equal(1, completed());
        Assert.True(Outfits.currentOutfits[(int)OutfitType.shoe].currentOutfit[2].ActiveSelf);
        // Indexes 0 and 3 are the labels of the two kinds worn, showing the damages set in
        // WorkedExample.
        Assert.Equal(["1", "2"], DamageTextHandler.Instance!.DamageTexts.Where((_, i) => i is 0 or 3).Select(t => t.Text));

        game.Host.RunSeconds(1.8f); // 2.8
        Assert.Equal(0f, model.LocalEulerAngles.Y, 1);
        game.Host.RunSeconds(0.25f); // 3.05
        // The wide range catches her in the middle of the turn, when the exact angle depends on
        // the frame.
        Assert.InRange(model.LocalEulerAngles.Y, 10f, 170f);
        Assert.Equal(0f, game.Movement.CurrentSpeed);

        game.Host.RunSeconds(0.4f); // 3.45
        // The label has not reached its final number yet; it gets to 6, the total level of 3 plus
        // the hair's 3, within the next 0.15 seconds.
        Assert.NotEqual("6", station.ropeText!.Text);
        game.Host.RunSeconds(0.15f); // 3.6
        Assert.Equal("6", station.ropeText.Text);

        var rope = station.rope!;
        game.Host.RunSeconds(1.9f); // 5.5
        Assert.True(rope.SceneObject.ActiveSelf);
        Assert.Same(Outfits.ropeHandPoint, rope.Parent);
        game.Host.RunSeconds(0.1f); // 5.6
        // The rope is held for about two seconds after its label is full, then hidden as the
        // effect plays.
        Assert.False(rope.SceneObject.ActiveSelf);
        Assert.Equal(1, Playing(FXTypes.RopeComplete));
        Assert.Equal((1, 2, 6), (completed(), worn(), MinigameManager.Instance!.RopeTotal));
        // The pieces have moved from the station onto her, so no slot keeps one.
        Assert.All(station.outfitPositions, slot => Assert.Equal(0, slot.ChildCount));

        // Leaving the station: the next bullet carries the outfits, the hair and 1.
        Assert.True(game.Host.RunUntil(() => left() > 0, maxFrames: 600));
        Assert.Equal(3 + 3 + 1, ShootingGame.Shooter.totalDamage);
        Assert.Equal(1, MinigameManager.Instance.currentMinigameIndex);
    }

    [Fact]
    public void With_no_piece_the_rope_alone_reaches_her_hand_at_two_and_a_half_seconds()
    {
        using var game = Open();
        var station = Station(game, 4f);
        HairManager.Instance!.currentHairLenght = 2;
        var worn = game.Count(GameEventType.OnGateEntered);
        var completed = game.Count(GameEventType.MinigameCompleted);
        RunInto(game, station);

        // With nothing to put on there is no dressing and no pose, so the rope is done at 2.5
        // seconds and not at about 5.5. Its label shows the hair length alone.
        game.Host.RunSeconds(2.45f);
        Assert.True(station.rope!.SceneObject.ActiveSelf);
        Assert.Same(Outfits.ropeHandPoint, station.rope.Parent);
        game.Host.RunSeconds(0.1f);
        Assert.False(station.rope.SceneObject.ActiveSelf);
        Assert.Equal("2", station.ropeText!.Text);
        // The wait runs past the time a pose would have taken, to show that none comes late.
        game.Host.RunSeconds(3f);
        Assert.Equal((0, 0), (worn(), completed()));
        Assert.Equal(0f, TrackWorld.Player.model!.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_piece_that_replaces_or_empties_a_slot_mid_sequence_does_not_break_it_and_the_station_plays_once()
    {
        using var game = Open();
        var station = Station(game, 4f);
        var first = Waiting(game, station, OutfitType.tshirt, 0);
        var emptied = Waiting(game, station, OutfitType.handBag, 0);
        var worn = game.Count(GameEventType.OnGateEntered);
        var completed = game.Count(GameEventType.MinigameCompleted);
        RunInto(game, station);

        // At 0.3 seconds the sequence has begun but the pieces are not yet put on, which happens
        // at about 0.5, so the slots change under it.
        game.Host.RunSeconds(0.3f);
        var second = Waiting(game, station, OutfitType.tshirt, 2);
        emptied.Transform.SetParent(null);
        game.Host.RunFrame();
        Assert.False(first.IsAlive);

        game.Host.RunSeconds(1f);
        // Only the new t-shirt counts, as its level 2 plus one makes 3; the emptied bag slot adds
        // nothing.
        Assert.Equal((1, 1, 3), (worn(), completed(), station.totalLevel));
        Assert.Same(Outfits.GetOutfitPoint((int)OutfitType.tshirt), second.Transform.Parent);

        // Back before the station and in again: it does not start over.
        var player = TrackWorld.Player.Transform;
        // Putting her back makes her run into the same station again. The unchanged counts show
        // that it remembers having played.
        player.Position = new Vector3(0f, 0f, 0f);
        game.Host.RunSeconds(2f);
        Assert.Equal((1, 1, 3), (worn(), completed(), station.totalLevel));
    }

    [Fact]
    public void A_bullet_reaching_the_station_is_used_up_with_a_hit()
    {
        using var game = Open();
        var station = Station(game, 30f);
        var bullet = TrackWorld.Shoot(game, station.SceneObject);
        game.Host.RunFrames(6);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal(1, Playing(FXTypes.BulletHit));
    }

    [Fact]
    public void The_damage_labels_hide_one_second_after_the_last_hair_step_on_one_timer()
    {
        using var game = Open();
        var labels = DamageTextHandler.Instance!;
        HairManager.Instance!.currentHairLenght = 2;
        // A kind with no damage gets no label, which is why the t-shirt's stays hidden below.
        Outfits.damages = [0, 0, 0, 4, 0];
        labels.SetEnableInfos();
        labels.SetHairDamage(true);
        // The hair's label is the last one, after those of the outfit kinds.
        var hair = labels.DamagePoints[^1];
        var shoe = labels.DamagePoints[(int)OutfitType.shoe];
        Assert.Equal((true, true, "2", "4"), (hair.ActiveSelf, shoe.ActiveSelf, labels.DamageTexts[^1].Text, labels.DamageTexts[(int)OutfitType.shoe].Text));
        Assert.False(labels.DamagePoints[(int)OutfitType.tshirt].ActiveSelf);

        // The second call at 0.6 seconds restarts the wait, so the labels are still up at 1.2 and
        // gone by 1.7, the hide being due at 1.6.
        game.Host.RunSeconds(0.6f);
        HairManager.Instance.currentHairLenght = 3;
        labels.SetHairDamage(true);
        // The first call's second has passed: the labels stay, for the second call's.
        game.Host.RunSeconds(0.6f);
        Assert.True(hair.ActiveSelf && shoe.ActiveSelf);
        Assert.Equal("3", labels.DamageTexts[^1].Text);
        game.Host.RunSeconds(0.5f);
        Assert.False(hair.ActiveSelf || shoe.ActiveSelf);

        HairManager.Instance.currentHairLenght = 0;
        // A hair length of zero shows no label, even when asked to.
        labels.SetHairDamage(true);
        Assert.False(hair.ActiveSelf);
    }
}
