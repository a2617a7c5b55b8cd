/*
 * Checks the autoplay steering and the gate arithmetic on plain numbers, with no game running.
 * Small builders place sightings ahead of the runner, and RunPilot.TargetX turns a position, those
 * sightings and half the lane's width into the x to steer for. The later tests give GateOutlook
 * distances, shots and values, and check how many shots land, what a gate then shows and what it
 * is worth. Expected values are written out by hand, so changing a margin in the pilot means
 * working out new numbers here.
 */
using RunwayRush.Game.Autoplay;
using RunwayRush.Game.Run;

namespace RunwayRush.Desktop.Tests;

public sealed class RunPilotTests
{
    /// <summary>
    /// Sits nearer than the default stand, enemy and gate, so in the mixed cases the wall is met
    /// first.
    /// </summary>
    private static Sighting Wall(float minX, float maxX) => new(SightingKind.Obstacle, minX, maxX, 10f, 10.5f);

    private static Sighting Stand(float minX, float maxX, float nearZ = 12f) => new(SightingKind.Stand, minX, maxX, nearZ, nearZ + 1.2f);

    private static Sighting Gate(float minX, float maxX, float worth, float nearZ = 15f) => new(SightingKind.Gate, minX, maxX, nearZ, nearZ + 0.2f, worth);

    private static Sighting Enemy(float minX, float maxX, float nearZ = 12f) => new(SightingKind.Enemy, minX, maxX, nearZ, nearZ + 1f);

    /// <summary>
    /// Takes its middle, not its sides: Coin(-3, 8) spans -3.7 to -2.3, so a runner at 0 heads for
    /// -2.6, just inside the near side.
    /// </summary>
    private static Sighting Coin(float x, float nearZ) => new(SightingKind.Money, x - 0.7f, x + 0.7f, nearZ, nearZ + 1.4f);

    /// <summary>
    /// The columns are the reason, the runner's x, what is ahead, half the lane's width and the
    /// expected x. Two margins give most of the numbers: a wall is passed 0.825 beyond its edge (1
    /// gives 1.825), and a target is entered 0.3 inside its near edge (2 gives 2.3). A way out must
    /// lie in the lane: past a wall from -6 to 6 it would be at 6.825, outside a half width of 5,
    /// so the runner stays at 0.
    /// </summary>
    public static TheoryData<string, float, Sighting[], float, float> Cases => new()
    {
        { "nothing ahead: stay", 1.5f, [], 5f, 1.5f },
        { "outside the lane: back to its edge", 9f, [], 5f, 5f },
        { "a wall on the right: stay left of it", -2f, [Wall(0f, 2f)], 5f, -2f },
        { "in front of a wall: out by the nearer side", 0.5f, [Wall(-1f, 1f)], 5f, 1.825f },
        { "walls that overlap are one: out past both", 0f, [Wall(-1f, 1f), Wall(0.5f, 3f)], 5f, -1.825f },
        { "the nearer side is off the lane: the other", 4f, [Wall(3f, 6f)], 5f, 2.175f },
        { "blocked from edge to edge: keep going", 0f, [Wall(-6f, 6f)], 5f, 0f },
        { "a lane four million wide: answered at once", 0.5f, [Wall(-1f, 1f)], 4e6f, 1.825f },
        { "a lane of no width: the middle", 3f, [], float.NaN, 0f },
        { "a wall of no finite size is not seen", 0f, [Wall(float.NegativeInfinity, float.NaN)], 5f, 0f },
        { "a stand ahead and nothing in the way: just inside its near side", 0f, [Stand(2f, 4f)], 5f, 2.3f },
        { "already in line with a stand: stay", 3.1f, [Stand(2f, 4f)], 5f, 3.1f },
        { "two stands: the nearer one", 0f, [Stand(2f, 4f, 30f), Stand(-4f, -2f, 12f)], 5f, -2.3f },
        { "a wall between the runner and the stand: stay", -2f, [Wall(0f, 1f), Stand(2f, 4f)], 5f, -2f },
        { "a stand behind a wall: not steered into", 0f, [Wall(2f, 4f), Stand(2f, 4f)], 5f, 0f },
        { "in front of a wall, a stand does not matter", 0.5f, [Wall(-1f, 1f), Stand(-4f, -2f)], 5f, 1.825f },
        { "of two gates side by side, the one worth more", 0f, [Gate(-4.5f, -0.5f, 0.2f), Gate(0.5f, 4.5f, 0.5f)], 5f, 0.8f },
        { "a harmful gate in front: out of it", 1f, [Gate(-4.5f, -0.5f, 0.2f), new Sighting(SightingKind.Obstacle, 0.5f, 4.5f, 15f, 15.2f, -0.3f)], 5f, -0.325f },
        { "a gate before a stand: the gate first", 0f, [Stand(2f, 4f, 20f), Gate(-4.5f, -0.5f, 0.2f)], 5f, -0.8f },
        { "an enemy and a coin: the nearer", 0f, [Coin(-3f, 30f), Enemy(2f, 3.4f)], 5f, 2.3f },
        { "an enemy passed: the next thing", 0f, [Enemy(2f, 3.4f, -2f), Coin(-3f, 8f)], 5f, -2.6f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pilot_steers_for_the_nearest_free_spot_past_what_it_sees(string because, float x, Sighting[] ahead, float laneHalfWidth, float expected)
    {
        // Each case gets a new pilot, so no case can depend on what an earlier one left behind.
        var got = new RunPilot().TargetX(x, ahead, laneHalfWidth);
        // The margins are not exact in binary, hence the tolerance. A NaN answer fails too, since
        // comparing with NaN is false.
        Assert.True(MathF.Abs(got - expected) < 1e-4f, $"{because}: {got}");
    }

    [Fact]
    public void It_lines_its_gun_up_with_what_it_shoots_and_lets_go_of_what_it_can_no_longer_reach()
    {
        // One pilot answers all three calls, so the enemy it aimed at first must not linger once
        // only an unreachable coin is ahead.
        var pilot = new RunPilot();

        // The gun sits 0.3 right of the runner's middle: the runner keeps 0.3 left of the enemy's near side plus the inset.
        Assert.Equal(2f, pilot.TargetX(0f, [Enemy(2f, 3.4f)], 5f, new PilotView(0f, 0.3f, 0f)), 4);

        // A coin 6 across and 5 ahead is out of reach at 0.5 across per metre run; one 20 ahead is not.
        Assert.Equal(0f, pilot.TargetX(0f, [Coin(6f, 5f)], 10f, new PilotView(0f, 0f, 0.5f)), 4);
        // The coin spans 5.3 to 6.7, which puts its spot at 5.6. Running 5 metres allows 2.5
        // across, running 20 allows 10.
        Assert.Equal(5.6f, pilot.TargetX(0f, [Coin(6f, 20f)], 10f, new PilotView(0f, 0f, 0.5f)), 4);
    }

    /// <summary>
    /// After the reason come the arguments of ValueAfter in order, then the value expected, or null
    /// when the gate stays covered. In the fourth row 2 planks and 3 bricks take 5 of the 8 shots,
    /// and the 3 left add 2 each: 6. In the last row the rate of 9 is ignored and 5 shots of damage
    /// 4 lift 1 to 21.
    /// </summary>
    public static TheoryData<string, float, bool, int, int, int, int, int, float?> Outlooks => new()
    {
        { "a red gate shot green", -3f, true, 1, 1, 0, 0, 8, 5f },
        { "no shots: as it stands", -3f, true, 1, 1, 0, 0, 0, -3f },
        { "planks that will still stand: no use", 2f, true, 1, 1, 3, 0, 2, null },
        { "planks then bricks soak up shots first", 0f, true, 2, 1, 2, 3, 8, 6f },
        { "without a fixed increase a shot adds its damage", 1f, false, 9, 4, 0, 0, 5, 21f },
    };

    [Theory]
    [MemberData(nameof(Outlooks))]
    public void A_gate_is_weighed_after_the_shots_that_can_still_land(string because, float value, bool byRate, int rate, int damage, int planks, int bricks, int shots, float? expected)
    {
        Assert.True(expected == GateOutlook.ValueAfter(value, byRate, rate, damage, planks, bricks, shots), because);
    }

    [Fact]
    public void Shots_before_a_gate_follow_the_fire_rate_the_range_and_the_speed()
    {
        // 20 m at 10 m/s with a range of 28 is two seconds of five shots, three in four landing.
        Assert.Equal(7, GateOutlook.ShotsBefore(20f, 28f, 5f, 10f));
        // Beyond the range only the last 10 m count.
        Assert.Equal(3, GateOutlook.ShotsBefore(40f, 10f, 5f, 10f));
        // A gate already passed gets zero shots, not a negative count. The results above are
        // rounded down, from 7.5 and 3.75.
        Assert.Equal(0, GateOutlook.ShotsBefore(-1f, 28f, 5f, 10f));

        var runner = new RunnerNumbers(1f, 20f, 2f, 1f, DoubleShot: false);
        // Only order and sign are compared here, so the scale of the worth can change without
        // breaking these two checks.
        Assert.True(GateOutlook.Worth(GateType.FireRange, 10f, runner) > GateOutlook.Worth(GateType.FireRange, 2f, runner));
        Assert.True(GateOutlook.Worth(GateType.Damage, -1f, runner) < 0f);
        Assert.Equal(0f, GateOutlook.Worth(GateType.DoubleShoot, 1f, runner with { DoubleShot = true }));
    }
}
