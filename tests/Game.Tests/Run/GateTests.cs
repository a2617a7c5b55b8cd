/*
 * Exercises gates in a running shooting game: what passing one does to the player's stats and
 * money, what bullets do to its value, planks and bricks, and how it looks, switches off and
 * sinks. Most tests open the game through GateGame, place a gate, then shoot it or run the player
 * through it. Bullets meet planks first, then bricks, and change the value only once both are
 * gone. The stats, currency and player are read through static instances, so a game must be open
 * before they are used. The level file test builds its own host instead.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Shop;

namespace RunwayRush.Game.Tests.Run;

public sealed class GateTests
{
    /// <summary>
    /// Some kinds convert the value: a rate of 30 adds 0.5, and a year of 2.9 is cut to 2. The last
    /// row starts from the range of 60 that GateGame opens with, so stopping at the floor gives a
    /// change of MinFireRange - 60 instead of -500.
    /// </summary>
    public static TheoryData<string, GateType, float, Func<PlayerStats, float>, float> Passing => new()
    {
        // What, kind, value, the stat read, its change.
        { "RATE +30 adds half a rate", GateType.FireRate, 30f, s => s.BaseRate, 0.5f },
        { "LEVEL 2.9 adds 2 years", GateType.Year, 2.9f, s => s.BaseYear, 2f },
        { "RANGE +20 adds 20", GateType.FireRange, 20f, s => s.BaseFireRange, 20f },
        { "DAMAGE +3 adds 3", GateType.Damage, 3f, s => s.BaseDamage, 3f },
        { "RANGE -500 stops at the shortest range", GateType.FireRange, -500f, s => s.BaseFireRange, PlayerStats.MinFireRange - 60f },
    };

    [Theory]
    [MemberData(nameof(Passing))]
    public void Running_through_a_gate_applies_its_value_once_and_tells_the_bus(string what, GateType type, float value, Func<PlayerStats, float> stat, float change)
    {
        using var game = GateGame.Open();
        var stats = PlayerStats.Instance!;
        var entered = game.Count(GameEventType.OnGateEntered);
        var gate = GateGame.Place(game, type, value);
        var before = stat(stats);

        GateGame.RunThrough(game, gate);
        // The second pass must change nothing: the stat moves by one application and the event
        // count stays at 1.
        GateGame.RunThrough(game, gate);

        Assert.Equal(change, stat(stats) - before, 1e-4f);
        Assert.True(gate.IsUsed, what);
        Assert.Equal(1, entered());
    }

    [Fact]
    public void A_money_gate_pays_its_value_times_the_income_truncated_and_a_double_shot_gate_gives_two_bullets()
    {
        using var game = GateGame.Open();
        // With an increase of 0 the income stays at 2.5, so a gate worth 5 pays 5 × 2.5 = 12.5,
        // truncated to the 12 asserted below.
        var income = new UpgradePart { Name = "Income", saveKey = "income", defaultValue = 2.5f, increaseValue = 0f };
        game.World.Assets.Register(income);
        // The run's stats read their upgrades from the authored defaults.
        game.World.Assets.LoadAll<PlayerStatsDefaults>()[0].Income = income;
        var money = Currency.Instance!;
        var before = money.CurrentCurrency;

        GateGame.RunThrough(game, GateGame.Place(game, GateType.Money, 5f, z: 15f));
        // The arguments are evaluated first, so this gate is placed only after the money gate has
        // been passed, and it stands 25 further along the track.
        GateGame.RunThrough(game, GateGame.Place(game, GateType.DoubleShoot, 1f, z: 40f));

        Assert.Equal(12f, money.CurrentCurrency - before);
        ShootingGame.Shooter.Fire();
        Assert.Equal(2, ShootingGame.Flying().Count);
    }

    [Fact]
    public void A_red_gate_shot_up_to_zero_turns_green_and_shows_plus_zero()
    {
        using var game = GateGame.Open();
        var gate = GateGame.Place(game, GateType.FireRate, -3f, rate: 1);
        Assert.Equal("-3", gate.valueText.Text);
        Assert.Equal("+1", gate.increaseText.Text);
        Assert.Equal("RATE", gate.gateNameText.Text);
        // The red panel is barred as well as red; its header keeps the plain red.
        var barred = gate.gateRenderers[0].Material;
        Assert.Equal((GateGame.Red0.Color, TexturePattern.Stripes), (barred.Color, barred.Pattern));
        Assert.Same(GateGame.Red1, gate.gateRenderers[1].Material);

        // Each hit adds the rate of 1: two hits take -3 to -1, still red, and the third reaches 0,
        // which already counts as green.
        GateGame.Shoot(game, 2);
        Assert.Equal("-1", gate.valueText.Text);
        // Same instance as before the hits: a hit that leaves the gate red keeps its panel
        // material.
        Assert.Same(barred, gate.gateRenderers[0].Material);
        GateGame.Shoot(game, 1);

        Assert.Equal("+0", gate.valueText.Text);
        Assert.Same(GateGame.Green0, gate.gateRenderers[0].Material);
        Assert.Same(GateGame.Green1, gate.gateRenderers[1].Material);
        // Read straight after the last bullet ends, while the hit's scale punch is still running.
        // Once PunchSeconds have passed the scale must be exactly one again, or repeated hits
        // would leave the gate resized.
        Assert.NotEqual(Vector3.One, gate.Transform.LocalScale);
        game.Host.RunSeconds(Gate.PunchSeconds);
        Assert.Equal(Vector3.One, gate.Transform.LocalScale);
    }

    /// <summary>
    /// The text is filled in even where it is hidden: growth by damage still writes "+2" but
    /// switches the object off. So text and visibility are separate columns.
    /// </summary>
    public static TheoryData<string, GateType, int, bool, string, bool> Increases => new()
    {
        // What, kind, increase, by rate, increase text, whether it shows.
        { "a fixed increase", GateType.Damage, 2, true, "+2", true },
        { "a negative increase, in red", GateType.Damage, -2, true, "-2", true },
        { "growth by the bullet's damage", GateType.Damage, 2, false, "+2", false },
        { "the double shot, whatever its growth", GateType.DoubleShoot, 2, true, "+2", false },
    };

    [Theory]
    [MemberData(nameof(Increases))]
    public void The_increase_text_shows_for_fixed_growth_only_and_never_on_the_double_shot(string what, GateType type, int rate, bool byRate, string text, bool shown)
    {
        using var game = GateGame.Open();
        var gate = GateGame.Place(game, type, rate: rate, byRate: byRate);

        Assert.Equal(text, gate.increaseText.Text);
        Assert.True(gate.increaseText.SceneObject.ActiveSelf == shown, what);
        // The colour follows the sign of the increase, not the sign of the gate's value.
        Assert.Equal(rate < 0 ? new Vector4(1f, 0f, 0f, 1f) : Vector4.One, gate.increaseText.Color);
    }

    [Fact]
    public void Without_a_fixed_increase_each_bullet_adds_its_damage()
    {
        using var game = GateGame.Open();
        var gate = GateGame.Place(game, GateType.Damage, 1f, rate: 1, byRate: false);

        GateGame.Shoot(game, 2, damage: 7);

        // Two hits of 7 on a start of 1 give 1 + 2 × 7 = 15; the rate of 1 plays no part when
        // increaseByRate is false.
        Assert.Equal(15f, gate.currentValue);
        Assert.Equal("+15", gate.valueText.Text);
    }

    [Fact]
    public void Planks_break_by_share_bar_the_gate_and_show_their_hits_left()
    {
        using var game = GateGame.Open();
        var gate = GateGame.Place(game, GateType.FireRate, 5f, planks: 3, plankCount: 10);
        var rate = PlayerStats.Instance!.BaseRate;
        Assert.Equal("3", gate.obstacleHealthText.Text);

        // The player's body reaches the gate, yet neither the used flag nor the stat may change
        // while planks stand.
        GateGame.RunThrough(game, gate);
        Assert.False(gate.IsUsed, "planks bar the gate");
        Assert.Equal(rate, PlayerStats.Instance.BaseRate);

        var standing = new List<int>();
        var counter = new List<string>();
        for (var hit = 0; hit < 3; hit++)
        {
            GateGame.Shoot(game, 1);
            standing.Add(gate.planks.Count(p => p.ActiveSelf));
            // A hidden counter is recorded as a word, so the list shows the text going away at
            // zero instead of whatever text it last held.
            counter.Add(gate.obstacleHealthText.SceneObject.ActiveSelf ? gate.obstacleHealthText.Text : "hidden");
        }

        // Ten planks over three hits: three fall on each of the first two hits, and the last hit
        // takes the remaining four, so no plank outlives the health.
        Assert.Equal([7, 4, 0], standing);
        Assert.Equal(["2", "1", "hidden"], counter);
        // Hits taken by the planks do not also raise the gate's value.
        Assert.Equal(5f, gate.currentValue);
        GateGame.RunThrough(game, gate);
        Assert.True(gate.IsUsed, "usable once the planks are gone");
    }

    [Fact]
    public void Bricks_soak_up_bullets_and_fly_off_but_do_not_bar_passing()
    {
        using var game = GateGame.Open();
        var gate = GateGame.Place(game, GateType.FireRate, 5f, planks: 1, bricks: 3, plankCount: 2);
        // Copied because the gate's own list shrinks as bricks fly off; the copy lets the thrown
        // ones be found and checked later.
        var wall = gate.bricks.ToList();
        Assert.Equal(Gate.BricksPerWall, wall.Count);
        Assert.All(wall, b => Assert.True(b.IsKinematic));

        // The first bullet only breaks the single plank hit, after which the counter moves on to
        // the brick health of 3.
        GateGame.Shoot(game, 1);
        Assert.Equal("3", gate.obstacleHealthText.Text);
        GateGame.Shoot(game, 1);
        // With a brick health of 3, each of the first two hits on the wall throws ten bricks, and
        // the third throws all that are left.
        Assert.Equal(Gate.BricksPerWall - 10, gate.bricks.Count);
        Assert.Equal("2", gate.obstacleHealthText.Text);
        var thrown = wall.Where(b => !gate.bricks.Contains(b)).ToList();
        Assert.All(thrown, b => Assert.False(b.IsKinematic));
        // Having no parent, a thrown brick no longer moves with the gate.
        Assert.All(thrown, b => Assert.Null(b.Transform.Parent));
        game.Host.RunFrames(5);
        Assert.All(thrown, b => Assert.True(b.Velocity.Z < 0f && b.AngularVelocity != Vector3.Zero, "thrown back with a spin"));
        Assert.Equal(5f, gate.currentValue);

        GateGame.Shoot(game, 1);
        Assert.Equal(Gate.BricksPerWall - 20, gate.bricks.Count);
        Assert.Equal("1", gate.obstacleHealthText.Text);
        GateGame.Shoot(game, 1);
        Assert.Empty(gate.bricks);
        Assert.False(gate.obstacleHealthText.SceneObject.ActiveSelf);
        Assert.All(wall, b => Assert.True(b.SceneObject.ActiveSelf, "thrown bricks stay in the scene"));
        GateGame.Shoot(game, 1);
        // With planks and bricks gone, the fifth bullet is the first to reach the value: 5 + 1 =
        // 6.
        Assert.Equal(6f, gate.currentValue);

        // This gate has bricks but no planks and is not shot at, so it is passed with its wall
        // still standing.
        var other = GateGame.Place(game, GateType.FireRate, 5f, bricks: 2, z: 40f);
        GateGame.RunThrough(game, other);
        Assert.True(other.IsUsed);
    }

    [Fact]
    public void Passing_one_of_two_gates_8_apart_switches_both_off_and_bullets_then_pass_through_the_other()
    {
        using var game = GateGame.Open();
        var left = GateGame.Place(game, GateType.FireRate, 2f, x: -4f);
        var right = GateGame.Place(game, GateType.FireRange, 2f, x: 4f);
        // Measured from the left gate, the right one is 8 away across the track, while this one is
        // 8 across and 25 along, about 26 in a straight line.
        var far = GateGame.Place(game, GateType.Damage, 2f, x: 4f, z: 40f);
        Assert.Equal(GateLayers.Gate, game.World.Physics.Layers.IndexOf(GateLayers.GateName));

        GateGame.RunThrough(game, left);
        Assert.False(left.gateCollider.Enabled);
        Assert.False(right.gateCollider.Enabled);
        Assert.True(far.gateCollider.Enabled, "a gate 26 away is not a neighbour");
        Assert.Equal("GateSwitchedOff", right.gateRenderers[0].Material.Name);
        // The passed gate keeps its own material; only the neighbour takes on the switched-off
        // look.
        Assert.Same(GateGame.Green0, left.gateRenderers[0].Material);
        Assert.Same(GateGame.Green0, far.gateRenderers[0].Material);

        GateGame.StandAt(4f);
        // Fired from x = 4, in line with both the right gate and the far one. The right gate's
        // value stays at 2 and the far one's goes from 2 to 3, which shows that the bullet flew on
        // through.
        GateGame.Shoot(game, 1);
        GateGame.RunThrough(game, right);
        Assert.Equal(2f, right.currentValue);
        Assert.False(right.IsUsed);
        Assert.True(right.SceneObject.ActiveSelf, "a switched-off neighbour stays");
        Assert.Equal(3f, far.currentValue);
    }

    [Fact]
    public void A_passed_gate_starts_sinking_after_0_6_seconds_and_is_gone_half_a_second_later()
    {
        using var game = GateGame.Open();
        var gate = GateGame.Place(game, GateType.FireRate, 2f);
        var player = PlayerMovement.Instance!.Transform;
        // The player is left standing in the gate, and passedAt is taken on the frame it becomes
        // used, so the times below count from the pass itself.
        player.Position = gate.Transform.Position;
        game.Host.RunUntil(() => gate.IsUsed, maxFrames: 5);
        var passedAt = game.World.Time.Time;

        // Three readings around the timeline: 0.57 s is just before the sink starts at 0.6 s, 0.8
        // s is part-way down, and 1.15 s is just after the end at 1.1 s.
        game.Host.RunUntil(() => game.World.Time.Time - passedAt >= 0.57f, maxFrames: 100);
        Assert.Equal(0f, gate.Transform.Position.Y, 1e-4f);
        game.Host.RunUntil(() => game.World.Time.Time - passedAt >= 0.8f, maxFrames: 100);
        Assert.InRange(gate.Transform.Position.Y, -9.9f, -0.5f);
        Assert.True(gate.SceneObject.ActiveSelf);
        game.Host.RunUntil(() => game.World.Time.Time - passedAt >= 1.15f, maxFrames: 100);
        Assert.False(gate.SceneObject.ActiveSelf);
        Assert.Equal(-Gate.SinkDepth, gate.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_level_file_places_a_gate_with_its_kind_value_growth_walls_and_width()
    {
        using var folder = new TempFolder();
        // Each gate field is given its own value so that a field read into the wrong place would
        // show. The gate is nested under a root object, which is why it is fetched as that root's
        // first child.
        folder.Write("levels/Level1.json", """
            { "objects": [ { "prefab": "Empty", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Gate", "position": [2, 0, 30], "gateType": "Money", "currentValue": -3, "increaseByRate": false,
                  "increaseRate": -2, "plankHealth": 2, "plankCount": 4, "brickHealth": 1, "width": 5 } ] } ] }
            """);
        using var host = new HeadlessHost();
        GameModules.Install(host.World);
        var scene = host.World.Scenes.CreateEmptyScene("Level1");
        var errors = new LevelFileReader(host.World).Build(scene, folder.File("levels/Level1.json"), "levels/Level1.json");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        host.RunFrames(2);

        var gate = Assert.Single(scene.RootObjects).Transform.GetChild(0).SceneObject.GetComponent<Gate>()!;
        Assert.Equal((GateType.Money, -3f, false, -2, 2, 1), (gate.gateType, gate.currentValue, gate.increaseByRate, gate.increaseRate, gate.plankHealth, gate.brickHealth));
        Assert.Equal(4, gate.planks.Count);
        Assert.Equal(Gate.BricksPerWall, gate.bricks.Count);
        Assert.Equal(GateLayers.Gate, gate.SceneObject.Layer);
        Assert.Equal(5f, ((BoxVolume)gate.gateCollider).Size.X);
        // The counter shows the plank health of 2, not the brick health of 1, since planks come
        // first.
        Assert.Equal(("MONEY", "-3", "2"), (gate.gateNameText.Text, gate.valueText.Text, gate.obstacleHealthText.Text));
        Assert.False(host.World.Physics.Layers.LayersCollide(GateLayers.Bricks, GateLayers.Bricks));
    }

    /// <summary>
    /// Negative zero equals zero but .NET formats it as "-0", so it needs its own case to come out
    /// as "+0".
    /// </summary>
    [Theory]
    [InlineData(-0f, "+0")]
    [InlineData(2.5f, "+2.5")]
    [InlineData(-3f, "-3")]
    public void Values_read_with_their_sign(float value, string shown) => Assert.Equal(shown, Gate.ValueTextOf(value));
}
