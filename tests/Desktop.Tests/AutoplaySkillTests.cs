/*
 * Checks how a player's skill changes the way the bot plays, from whole runs down to the parts
 * that make it imperfect. The run tests go through Play, which starts a headless game, lets
 * AutoPlayer act around each frame and returns the attempts, the finger actions and the place of
 * the first loss as values that can be compared. The remaining tests need no game: they feed
 * hand-made sightings to RunPilot, or times to DelayedTarget and SteeringWobble, and compare the
 * answers with numbers worked out beforehand. Seeds are fixed throughout, so a failure can be
 * repeated.
 */
using System.Numerics;
using RunwayRush.Desktop.Autoplay;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Autoplay;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Desktop.Tests;

public sealed class AutoplaySkillTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("runwayrush-skills-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Every finger the bot presses, moves and lifts, with the frame it did so.
    private sealed class FingerLog(HeadlessHost host) : IScriptedFingers
    {
        /// <summary>
        /// Each entry carries the frame count, so two logs are equal only if the same actions came
        /// on the same frames.
        /// </summary>
        public List<string> Lines { get; } = [];

        public World World => host.World;

        public void Down(Vector2 screenPoint, int id)
        {
            Lines.Add($"{host.World.Time.FrameCount} down {id} {screenPoint}");
            host.FingerDown(screenPoint, id);
        }

        public void Move(Vector2 screenPoint, int id)
        {
            Lines.Add($"{host.World.Time.FrameCount} move {id} {screenPoint}");
            host.FingerMove(screenPoint, id);
        }

        public void Up(int id)
        {
            Lines.Add($"{host.World.Time.FrameCount} up {id}");
            host.FingerUp(id);
        }
    }

    /// <summary>
    /// Attempts are kept as text so that whole lists compare by value. LostAtZ is NaN when no
    /// attempt was lost.
    /// </summary>
    private sealed record Played(IReadOnlyList<string> Attempts, IReadOnlyList<string> Fingers, float LostAtZ);

    // Plays the attempts from a fresh save, with money to shop with when given, and tells what happened.
    private static Played Play(PlayerSkill skill, int seed, int attempts, string? levelFile = null, float money = 0f)
    {
        var options = new LaunchOptions { Headless = true, Autoplay = true, Seed = seed, LevelFile = levelFile };
        using var host = new HeadlessHost(LaunchSetup.ToHostOptions(options));
        var counter = new EventCounter(host.World);
        var fingers = new FingerLog(host);
        var bot = new AutoPlayer(fingers, counter, seed, skill);
        LaunchSetup.Start(host, options);
        host.RunFrame();
        if (money > 0f)
        {
            Currency.Instance!.SetCurrency(money);
        }

        var lostAt = float.NaN;
        // The frame cap ends the loop even if the bot never finishes; the result then holds fewer
        // attempts than asked for, which the callers' counts catch.
        for (var frame = 0; frame < attempts * HeadlessProgram.FrameCapPerAttempt && !bot.HasPlayed(attempts); frame++)
        {
            bot.BeforeFrame();
            host.RunFrame();
            bot.AfterFrame();
            // The NaN check keeps the position of the first loss: once it is set, later frames and
            // attempts leave it alone.
            if (float.IsNaN(lostAt) && counter.CountOf(GameEventType.GameLost) > 0)
            {
                lostAt = PlayerMovement.Instance!.Transform.Position.Z;
            }
        }

        var records = bot.Attempts.Select(a =>
            $"{a.Level} {a.Outcome} shots {a.BulletsFired} rate {a.FireRate} gates {string.Join(",", a.GatesPassed ?? [])} money {a.MoneyEarned} " +
            $"kills {a.EnemiesKilled} rows {a.FinishRowsBroken} outfits {string.Join(",", a.OutfitLevels)} bought {a.UpgradesBought} seconds {a.Seconds}").ToList();
        return new Played(records, fingers.Lines, lostAt);
    }

    [Fact]
    public void A_novice_plays_the_same_run_from_the_same_seed_and_not_the_expert_s()
    {
        // The money lets the bot shop between attempts, so the comparison covers its purchases as
        // well as its steering.
        var first = Play(PlayerSkill.Novice, seed: 4, attempts: 2, money: 1000f);
        var second = Play(PlayerSkill.Novice, seed: 4, attempts: 2, money: 1000f);
        var expert = Play(PlayerSkill.Expert, seed: 4, attempts: 2, money: 1000f);

        Assert.Equal(2, first.Attempts.Count);
        Assert.Equal(first.Attempts, second.Attempts);
        Assert.Equal(first.Fingers, second.Fingers);
        // Its late, swaying hand is not the expert's.
        Assert.NotEqual(expert.Fingers, first.Fingers);
    }

    [Fact]
    public void A_player_who_never_reacts_runs_into_the_first_wall_that_the_expert_steers_round()
    {
        // A wall across the middle with room on both sides, a second one later, and the finish.
        var level = Path.Combine(folder, "Walls.json");
        File.WriteAllText(level, """
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Track", "length": 90 },
                { "prefab": "Wall", "name": "First", "position": [0, 0, 30], "size": [5, 1.5, 0.5],
                  "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] },
                { "prefab": "Wall", "name": "Second", "position": [0, 0, 50], "size": [5, 1.5, 0.5],
                  "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] },
                { "prefab": "FinishRow", "position": [0, 0, 75], "breakable": false }
            ] } ] }
            """);
        // A million seconds is over eleven days, far longer than the run, so no reaction falls
        // due. The other weaknesses are switched off, which leaves the delay as the only cause of
        // the loss.
        var asleep = new PlayerSkill("asleep", ReactionSeconds: 1e6f, SteeringWobble: 0f, MisjudgedGateShare: 0f, ShopsLikeAPerson: false);

        var expert = Play(PlayerSkill.Expert, seed: 2, attempts: 1, level);
        var late = Play(asleep, seed: 2, attempts: 1, level);

        Assert.StartsWith("1 won", Assert.Single(expert.Attempts), StringComparison.Ordinal);
        Assert.StartsWith("1 lost", Assert.Single(late.Attempts), StringComparison.Ordinal);
        // The range lies around the first wall at 30 and well short of the second at 50, so it
        // also tells which wall ended the run.
        Assert.InRange(late.LostAtZ, 28f, 30.5f);
    }

    /// <summary>
    /// Each gate is 3 wide and 0.2 deep. Gates with the same nearZ stand side by side and form one
    /// group to choose from.
    /// </summary>
    private static Sighting Gate(float minX, float worth, float nearZ = 15f) => new(SightingKind.Gate, minX, minX + 3f, nearZ, nearZ + 0.2f, worth);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_misjudged_gate_group_is_chosen_once_and_held_while_its_gates_are_shot(int seed)
    {
        // A share of 1 misjudges every group, so the pick must differ from that of a pilot without
        // a judgement. The three gates cover -4.5 to 4.5 with no gap between them.
        var pilot = new RunPilot { Judgement = new GateJudgement(new Random(seed), misjudgedShare: 1f) };
        Sighting[] three = [Gate(-4.5f, 0.5f), Gate(-1.5f, 0.2f), Gate(1.5f, 0.9f)];
        var best = new RunPilot().TargetX(0f, three, 5f);

        var chosen = pilot.TargetX(0f, three, 5f);
        Assert.NotEqual(best, chosen);

        // As the shots land the worths change places, and the runner moves toward its pick: the pick holds.
        for (var frame = 0; frame < 30; frame++)
        {
            // The first worth climbs from 0.5 to 3.4 while the second falls from 3 to 0.1, and
            // they cross between frames 12 and 13. A pilot that judged afresh on each frame could
            // change its mind there.
            Sighting[] shot = [three[0] with { Worth = 0.5f + (frame * 0.1f) }, three[1] with { Worth = 3f - (frame * 0.1f) }, three[2]];
            Assert.Equal(chosen, pilot.TargetX(chosen * frame / 30f, shot, 5f), 3);
        }

        // The next group along the road is a new choice, and a steady judge always takes the best.
        var judge = new RunPilot { Judgement = new GateJudgement(new Random(seed), misjudgedShare: 0f) };
        // These gates start at 40 instead of 15, which makes them a new group for the pilot that
        // still holds its earlier pick.
        Sighting[] pair = [Gate(-4.5f, 0.2f, 40f), Gate(1.5f, 0.6f, 40f)];
        Assert.Equal(new RunPilot().TargetX(0f, pair, 5f), judge.TargetX(0f, pair, 5f), 3);
        Assert.NotEqual(new RunPilot().TargetX(0f, pair, 5f), pilot.TargetX(0f, pair, 5f));
    }

    [Fact]
    public void A_misjudging_player_can_take_the_harmful_gate_of_a_pair_for_the_better_and_runs_on_through_it()
    {
        var pilot = new RunPilot { Judgement = new GateJudgement(new Random(1), misjudgedShare: 1f) };
        // A harmful gate is sighted as an obstacle with a negative worth, unlike the wall further
        // down, which is given no worth.
        var red = new Sighting(SightingKind.Obstacle, 1.5f, 4.5f, 15f, 15.2f, -0.4f);
        Sighting[] pair = [Gate(-4.5f, 0.3f), red];

        // A steady player goes for the green gate and keeps out of the red one, even when in front of it.
        Assert.Equal(-1.8f, new RunPilot().TargetX(0f, pair, 5f), 3);
        // The red gate begins at 1.5, so 0.675 is 0.825 clear of its edge.
        Assert.Equal(0.675f, new RunPilot().TargetX(3f, pair, 5f), 3);

        // The misjudged red gate is treated like a good one: 1.8 is 0.3 inside its near edge, just
        // as -1.8 is 0.3 inside the green gate's. From 3 the runner is already within it and
        // stays.
        Assert.Equal(1.8f, pilot.TargetX(0f, pair, 5f), 3);
        Assert.Equal(3f, pilot.TargetX(3f, pair, 5f), 3);
        // Round a wall before them it goes out on the red gate's side, which the steady player takes for blocked.
        Sighting[] walled = [.. pair, new Sighting(SightingKind.Obstacle, -1f, 0.5f, 10f, 10.5f)];
        // The wall spans -1 to 0.5, and both ways round keep the same 0.825 from it: 0.5 + 0.825
        // on the right, -1 - 0.825 on the left.
        Assert.Equal(1.325f, pilot.TargetX(0f, walled, 5f), 3);
        Assert.Equal(-1.825f, new RunPilot().TargetX(0f, walled, 5f), 3);
    }

    [Fact]
    public void The_hand_answers_what_the_pilot_pointed_at_a_delay_ago_and_sways_smoothly_within_its_reach()
    {
        var late = new DelayedTarget();
        late.Reset(0.25);
        // Value i is pointed at i tenths of a second. At 0.3 the hand looks back to 0.05, where 0
        // was the latest value; at 0.4 it looks back to 0.15 and finds 1. Before 0.25 nothing is
        // old enough, hence the three nulls.
        var answers = Enumerable.Range(0, 10).Select(i => late.Point(i * 0.1, i)).ToList();
        Assert.Equal(new float?[] { null, null, null, 0f, 1f, 2f, 3f, 4f, 5f, 6f }, answers);

        var quick = new DelayedTarget();
        // With no delay, a target is answered in the very call that points at it.
        quick.Reset(0);
        Assert.Equal(3.5f, quick.Point(1.0, 3.5f));

        var wobble = new SteeringWobble(new Random(5), amplitude: 0.45f);
        // These are 20 seconds at 60 frames a second. The step limit of 0.03 a frame below comes
        // to 1.8 units a second.
        var sway = Enumerable.Range(0, 1200).Select(frame => wobble.At(frame / 60.0)).ToList();
        Assert.All(sway, offset => Assert.InRange(offset, -0.45f, 0.45f));
        // It wanders across most of its reach, but never jumps from one frame to the next.
        Assert.True(sway.Max() - sway.Min() > 0.4f, $"{sway.Min()} to {sway.Max()}");
        Assert.All(sway.Zip(sway.Skip(1)), pair => Assert.InRange(MathF.Abs(pair.Second - pair.First), 0f, 0.03f));
    }
}
