/*
 * Follows outfit pieces from the track onto the band, along it to a station and into the slot of
 * their kind, and checks the scrolling of the belt itself. Each test opens a game through
 * StationWorld, places a band and stations as it needs them, then sends pieces by MoveToBand,
 * AddToBand or a direct OnReachMinigame and lets simulated time pass. Deliveries are read from the
 * shared MinigameManager, which holds the current station index, the pounds and the piece count.
 * Most timings are checked just before and just after the expected moment.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Game.Band;
using RunwayRush.Game.Core;
using RunwayRush.Game.Minigames;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Tests.Run;
using static RunwayRush.Game.Tests.Minigame.StationWorld;

namespace RunwayRush.Game.Tests.Minigame;

public sealed class BandTests
{
    /// <summary>
    /// Read this after Station has been called, as that helper places a manager when there is none.
    /// </summary>
    private static MinigameManager Manager => MinigameManager.Instance!;

    [Theory]
    // a hop lasts 3 seconds wherever it starts; a slide covers 6 metres at 3 a second in 2
    [InlineData(true, -4f, 3f)]
    [InlineData(false, 0f, 2f)]
    public void A_piece_gets_onto_the_band_then_rides_fifty_metres_at_ten_in_five_seconds(bool isJump, float startX, float onto)
    {
        // At a forward speed of 10, the 50 metres the piece starts short of the reach point take 5
        // seconds, counted from the moment it is on the band.
        using var game = Open(config => (config.BandObjectJumpSpeed, config.BandForwardSpeed) = (3f, 10f));
        StationWorld.Band(game, x: 6f);
        var station = Station(game, 60f);
        var reachZ = Manager.GetMinigamePosition()!.Value.Z;
        var piece = Piece(game, OutfitType.shoe, 0, new Vector3(startX, BandObject.BandHeight, reachZ - 50f)).GetComponent<BandObject>()!;
        piece.isJump = isJump;
        piece.MoveToBand();

        // A tenth of a second early the piece must still be off the band's x; the slide, for
        // example, is at 3 × 1.9 = 5.7 of its 6 metres.
        game.Host.RunSeconds(onto - 0.1f);
        Assert.NotEqual(6f, piece.Transform.Position.X, 2);
        // A second send on the way changes nothing.
        piece.MoveToBand();
        game.Host.RunSeconds(0.15f);
        Assert.Equal(new Vector3(6f, BandObject.BandHeight, 0f), new Vector3(piece.Transform.Position.X, piece.Transform.Position.Y, 0f));
        Assert.Equal(330f, piece.Transform.EulerAngles.Y, 1);

        // Now 4.85 seconds after getting onto the band, the piece has ridden about 48.5 metres and
        // is some 1.5 short. The next 0.2 seconds take it past 5 and end the ride.
        game.Host.RunSeconds(4.8f);
        Assert.True(piece.canMove);
        Assert.InRange(piece.Transform.Position.Z, reachZ - 3f, reachZ - 0.5f);
        game.Host.RunSeconds(0.2f);
        Assert.False(piece.canMove);
        Assert.Equal((1, 1f, 1), (Playing(FXTypes.MinigameReach), Manager.currentLBS, Manager.PiecesDelivered));
        Assert.Equal("+ 1", station.lbsText!.Text);
        // The delivery is counted on reaching the station, but the piece needs this extra moment
        // to settle into its slot.
        game.Host.RunSeconds(0.3f);
        var slot = station.outfitPositions[(int)OutfitType.shoe];
        Assert.Same(slot, piece.Transform.Parent);
        Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
    }

    [Fact]
    public void An_arrival_counts_once_and_a_later_piece_of_the_kind_replaces_the_earlier()
    {
        using var game = Open();
        StationWorld.Band(game);
        var station = Station(game, 60f);
        var at = Manager.GetMinigamePosition()!.Value;
        var first = Piece(game, OutfitType.pant, 0, at).GetComponent<BandObject>()!;
        // The piece's health is what it adds to the pounds: 4 here, and 1 for the second piece,
        // which keeps its own, so the total ends at 5.
        first.health = 4;
        first.OnReachMinigame();
        // Neither a second arrival nor a late send may count again or pull the piece back out of
        // its slot.
        first.OnReachMinigame();
        first.MoveToBand();
        game.Host.RunSeconds(0.3f);
        Assert.Equal((4f, 1, 1), (Manager.currentLBS, Manager.PiecesDelivered, Playing(FXTypes.MinigameReach)));
        Assert.Same(station.outfitPositions[(int)OutfitType.pant], first.Transform.Parent);

        var second = Piece(game, OutfitType.pant, 1, at).GetComponent<BandObject>()!;
        second.OnReachMinigame();
        // The earlier piece is checked after a frame has run. Its pounds stay in the total though
        // the piece itself is gone.
        game.Host.RunFrame();
        Assert.False(first.IsAlive);
        Assert.Equal(5f, Manager.currentLBS);
        Assert.Same(second.Transform, station.outfitPositions[(int)OutfitType.pant].GetChild(0));
        Assert.Equal(1, station.outfitPositions[(int)OutfitType.pant].ChildCount);
    }

    [Fact]
    public void A_piece_goes_to_the_station_current_when_it_arrives_and_is_hidden_past_the_last()
    {
        using var game = Open(config => config.BandForwardSpeed = 10f);
        StationWorld.Band(game);
        var first = Station(game, 40f);
        var last = Station(game, 80f);
        var early = Piece(game, OutfitType.tshirt, 0, new Vector3(6f, BandObject.BandHeight, 10f)).GetComponent<BandObject>()!;
        BandManager.Instance!.AddToBand(early);
        // The runner leaves the first station while the piece rides to it: it settles at the second.
        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        // Four seconds at 10 a second take the piece from z 10 to about 50, well short of the
        // second station's door at 80. So it rides to the first station's distance, and the index
        // at arrival decides whose slot it gets.
        game.Host.RunSeconds(4f);
        Assert.Same(last.outfitPositions[0], early.Transform.Parent);
        Assert.Equal(0, first.outfitPositions[0].ChildCount);

        var late = Piece(game, OutfitType.shoe, 0, new Vector3(6f, BandObject.BandHeight, 20f)).GetComponent<BandObject>()!;
        BandManager.Instance.AddToBand(late);
        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        game.Bus.RaiseEvent(GameEventType.MinigameExit);
        // Three exits have been raised for two stations, yet the index stops at 2, one past the
        // last.
        Assert.Equal(2, Manager.currentMinigameIndex);
        // Eight seconds would carry it 80 metres, from z 20 to 100, so it has had time to arrive.
        // With no station current it is hidden and adds nothing to the early piece's delivery.
        game.Host.RunSeconds(8f);
        Assert.False(late.SceneObject.ActiveSelf);
        Assert.Equal((1f, 1), (Manager.currentLBS, Manager.PiecesDelivered));

        var afterwards = Piece(game, OutfitType.shoe, 0, new Vector3(0f, 6f, 20f)).GetComponent<BandObject>()!;
        afterwards.MoveToBand();
        // A piece sent when no station is left stays visible through its move and is hidden
        // between 2.9 and 3.1 seconds after the send.
        game.Host.RunSeconds(2.9f);
        Assert.True(afterwards.SceneObject.ActiveSelf);
        game.Host.RunSeconds(0.2f);
        Assert.False(afterwards.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_runner_s_collector_sends_a_piece_lying_on_the_track_and_a_bullet_passes_through_it()
    {
        using var game = Open();
        StationWorld.Band(game);
        Station(game, 80f);
        var piece = Piece(game, OutfitType.handBag, 0, new Vector3(0f, 0f, 12f)).GetComponent<BandObject>()!;
        TrackWorld.Shoot(game, piece.SceneObject);
        // The shot must not send the piece, so that the send seen below can come from the
        // collector.
        Assert.False(piece.IsOnItsWay);

        game.Manager.StartGame();
        Assert.True(game.Host.RunUntil(() => piece.IsOnItsWay, maxFrames: 120), "the collector reaches the piece");
        // The piece lies at z 12, so this shows the runner had to come close before it was sent.
        Assert.True(TrackWorld.Player.Transform.Position.Z > 10f);
    }

    [Fact]
    public void Without_a_band_a_finished_piece_is_hidden_once_it_has_risen_and_spun()
    {
        using var game = Open();
        var spot = TrackWorld.Level(game).CreateObject("Spot");
        spot.Transform.Position = new Vector3(0f, 0f, 30f);
        OutfitManager.Instance!.SetOutfit((int)OutfitType.tshirt, spot.Transform);
        // With no parent given, the finished piece is found among the active scene's roots; Single
        // also fails if more than one was made.
        var piece = game.World.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponent<BandObject>()).OfType<BandObject>().Single();
        game.Host.RunSeconds(0.4f);
        Assert.True(piece.SceneObject.ActiveSelf);
        game.Host.RunSeconds(0.2f);
        Assert.False(piece.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0.01f, 0.02f)]
    public void The_belt_scrolls_its_materials_a_step_apart_every_frame(float speed, float apart, float perFrame)
    {
        using var game = Open(config => config.BandAnimationSpeed = speed);
        var animation = StationWorld.Band(game).GetComponent<BandAnimation>()!;
        var (belt, rails) = (animation.bandMaterials[0], animation.bandMaterials[1]);
        // Few frames are run so that the offset, about 0.08 at the end, is far from wrapping at 1,
        // which would upset the differences below.
        game.Host.RunFrames(3);
        var before = (belt.TextureOffset, rails.TextureOffset);
        game.Host.RunFrame();
        Assert.Equal(0.6f, belt.TextureOffset.X);
        Assert.Equal(0f, rails.TextureOffset.X);
        Assert.Equal(apart, rails.TextureOffset.Y - belt.TextureOffset.Y, 4);
        Assert.Equal(perFrame, belt.TextureOffset.Y - before.Item1.Y, 4);
        Assert.Equal(perFrame, rails.TextureOffset.Y - before.Item2.Y, 4);

        // Switching the belt off puts the offsets back to zero, including the belt's fixed 0.6 in
        // x.
        animation.SceneObject.SetActive(false);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (belt.TextureOffset, rails.TextureOffset));
    }

    [Fact]
    public void A_long_session_keeps_the_belt_offset_within_one()
    {
        using var game = Open(config => config.BandAnimationSpeed = 37f);
        var animation = StationWorld.Band(game).GetComponent<BandAnimation>()!;
        // At 0.37 a step and two steps a frame, 200 frames would add up to 148 without wrapping.
        game.Host.RunFrames(200);
        Assert.All(animation.bandMaterials, m => Assert.InRange(m.TextureOffset.Y, 0f, 1f));
        // The running offset has to stay below 1, while the materials above may show exactly 1.
        Assert.InRange(animation.offset.Y, 0f, 0.9999f);
    }
}
