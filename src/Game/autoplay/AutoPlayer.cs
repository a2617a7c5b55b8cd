using System.Collections.Immutable;
using System.Numerics;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Minigames;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;
using RunwayRush.Game.Shop;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Autoplay;

/// <summary>
/// Plays by itself through scripted fingers, as a player would: waits for the level, buys the cheapest upgrade it
/// can afford by clicking its button, taps the screen to start, drags to steer for where its pilot points among
/// the things it sees coming, and on the success or fail panel clicks where its button is drawn. Each attempt
/// watches for obstacles a different distance ahead (from the seed), so some see them too late; after a loss it
/// watches more closely, and after two it misses nothing. It acts only on the level loop's interface; in the
/// stack runner's scene it weaves.
/// Below the expert's skill it plays as a person would: it steers for where the pilot pointed a moment ago, its
/// hand sways off the line, it takes the wrong gate of some groups and it shops for any upgrade, or none. All of
/// that is drawn from a random of its own made from the seed and the attempt, so a seed plays the same run.
/// </summary>
public sealed class AutoPlayer(IScriptedFingers fingers, IEventCounts events, int seed, PlayerSkill? skill = null)
{
    private const int TapFinger = 0;
    private const int DragFinger = 1;
    private const int ButtonFinger = 2;

    // Frames to let a screen settle before acting on it: the main panel's fade, the success header's slide.
    private const int SettleFrames = 45;
    private const int StartRetryFrames = 20;

    private const float ShortestLookahead = 2f;
    private const float LongestLookahead = 16f;

    // However far the shots reach, what lies farther than this is not yet worth a thought.
    private const float FarthestSight = 60f;

    // Share of the gap to the target closed per frame, and the largest drag step, as a share of the width.
    private const float SteerGain = 0.25f;
    private const float MaxStepShare = 0.02f;

    // Of the fastest sideways move, the share counted on when judging what can still be reached: the drag
    // slows as it closes in.
    private const float ReachableShare = 0.6f;

    // Each loss in a row on a level lifts the least attention of the next attempt by this share of the range.
    private const float AttentionPerLoss = 0.5f;

    // Frames after an upgrade's click before the tap that starts, so the purchase shows.
    private const int ShopFrames = 12;

    // Of the skill's reaction time, the least and the most an attempt takes: some days are slower than others.
    private const float LeastReaction = 0.75f;
    private const float MostReaction = 1.25f;

    private static readonly ImmutableArray<PanelType> EndPanels = [PanelType.Success, PanelType.Fail];

    private readonly PlayerSkill skill = skill ?? PlayerSkill.Expert;
    private readonly DelayedTarget reaction = new();
    private Random habits = new(0);
    private SteeringWobble? wobble;

    private readonly List<AttemptRecord> attempts = [];
    private readonly RoadAhead road = new(fingers.World);
    private readonly RunPilot pilot = new();
    private float lookahead;
    private float dragX;
    private readonly PanelWatcher panels = new();
    private readonly StackPilot stackPilot = new(fingers);
    private Phase phase = Phase.WaitingForLevel;
    private int loadsSeen;
    private int outcomesSeen;
    private int wins;
    private int waited;
    private int lossesInRow;
    private int purchasesCounted;
    private double startedAt;

    private enum Phase
    {
        WaitingForLevel,
        ShopUp,
        Shopped,
        TapUp,
        Starting,
        Running,
        Regrip,
        WaitingForPanel,
        ButtonUp,
        Reloading,
    }

    /// <summary>The attempts played so far, in order.</summary>
    public IReadOnlyList<AttemptRecord> Attempts => attempts;

    /// <summary>The panels in the order they were shown.</summary>
    public IReadOnlyList<PanelType> PanelsShown => panels.Shown;

    /// <summary>True once the attempts are played and the level after the last one has loaded.</summary>
    public bool HasPlayed(int attemptCount) => attempts.Count >= attemptCount && phase == Phase.WaitingForLevel && Loads > loadsSeen;

    private int Loads => events.CountOf(GameEventType.LevelLoaded);

    private int Outcomes => events.CountOf(GameEventType.GameWon) + events.CountOf(GameEventType.GameLost);

    /// <summary>Feeds this frame's fingers; call before each frame.</summary>
    public void BeforeFrame()
    {
        if (fingers.World.Scenes.GetSceneByName(StackSceneParts.SceneName) is not null)
        {
            PlayStack();
            return;
        }

        var ui = UIManager.Instance;
        if (ui is null)
        {
            return;
        }

        if ((phase is Phase.WaitingForLevel or Phase.ShopUp or Phase.Shopped or Phase.TapUp or Phase.Starting) && Outcomes > outcomesSeen)
        {
            // Over before any steering: lost at the start line, or the moment the run began.
            loadsSeen = Loads;
            EndAttempt();
            return;
        }

        switch (phase)
        {
            case Phase.WaitingForLevel:
                if (Loads > loadsSeen && IsShown(ui, PanelType.Main) && ++waited >= SettleFrames)
                {
                    loadsSeen = Loads;
                    habits = HabitsOf(DrawKey);
                    if (ChosenUpgrade(ui) is { } upgrade)
                    {
                        fingers.Down(upgrade.GetScreenRect().Center, ButtonFinger);
                        phase = Phase.ShopUp;
                    }
                    else
                    {
                        Tap();
                    }
                }

                break;
            case Phase.ShopUp:
                fingers.Up(ButtonFinger);
                phase = Phase.Shopped;
                waited = 0;
                break;
            case Phase.Shopped:
                if (++waited >= ShopFrames)
                {
                    Tap();
                }

                break;
            case Phase.TapUp:
                fingers.Up(TapFinger);
                phase = Phase.Starting;
                waited = 0;
                break;
            case Phase.Starting:
                if (GameManager.Instance is { IsGameEnded: false } && !IsShown(ui, PanelType.Main))
                {
                    StartRun();
                }
                else if (++waited >= StartRetryFrames)
                {
                    Tap();
                }

                break;
            case Phase.Running:
                if (Outcomes > outcomesSeen)
                {
                    EndAttempt();
                }
                else
                {
                    Steer();
                }

                break;
            case Phase.Regrip:
                if (Outcomes > outcomesSeen)
                {
                    EndAttempt();
                }
                else
                {
                    dragX = Centre.X;
                    fingers.Down(Centre, DragFinger);
                    phase = Phase.Running;
                }

                break;
            case Phase.WaitingForPanel:
                var button = PanelButton(ui);
                if (button is not null && ++waited >= SettleFrames)
                {
                    fingers.Down(button.GetScreenRect().Center, ButtonFinger);
                    phase = Phase.ButtonUp;
                }

                break;
            case Phase.ButtonUp:
                fingers.Up(ButtonFinger);
                phase = Phase.Reloading;
                break;
            case Phase.Reloading:
                if (Loads > loadsSeen)
                {
                    phase = Phase.WaitingForLevel;
                    waited = 0;
                }

                break;
        }
    }

    /// <summary>Notes the panels shown by the frame; call after each frame.</summary>
    public void AfterFrame() => panels.Watch(UIManager.Instance);

    private static bool IsShown(UIManager ui, PanelType type) => ui.GetPanel(type) is { SceneObject.ActiveInHierarchy: true };

    private static UiButton? PanelButton(UIManager ui)
    {
        foreach (var type in EndPanels)
        {
            if (ui.GetPanel(type) is { SceneObject.ActiveInHierarchy: true } panel)
            {
                return panel.SceneObject.GetComponentInChildren<UiButton>();
            }
        }

        return null;
    }

    // The upgrade button to click before the run, or null to buy nothing.
    private UiButton? ChosenUpgrade(UIManager ui)
    {
        if (!skill.ShopsLikeAPerson)
        {
            return CheapestAffordable(ui);
        }

        var affordable = UpgradeButtons(ui).Where(button => button.upgradePart is { } part && part.IsAvailable()).ToList();
        return PersonShopper.Pick([.. affordable.Select(button => button.upgradePart.CurrentPrice)], habits) is { } pick
            ? affordable[pick].SceneObject.GetComponent<UiButton>()
            : null;
    }

    private static List<UpgradeButton> UpgradeButtons(UIManager ui)
    {
        var buttons = new List<UpgradeButton>();
        if (ui.GetPanel(PanelType.Main) is { SceneObject.ActiveInHierarchy: true } main)
        {
            main.SceneObject.GetComponentsInChildren(buttons);
        }

        return buttons;
    }

    // The main panel's upgrade button with the lowest price of those the money covers (the ones not greyed).
    private static UiButton? CheapestAffordable(UIManager ui)
    {
        var buttons = UpgradeButtons(ui);
        UpgradeButton? cheapest = null;
        foreach (var button in buttons)
        {
            if (button.upgradePart is { } part && part.IsAvailable() && (cheapest is null || part.CurrentPrice < cheapest.upgradePart.CurrentPrice))
            {
                cheapest = button;
            }
        }

        return cheapest?.SceneObject.GetComponent<UiButton>();
    }

    private Vector2 Centre => fingers.World.Input.ScreenSize / 2f;

    private void Tap()
    {
        fingers.Down(Centre, TapFinger);
        phase = Phase.TapUp;
    }

    private void StartRun()
    {
        // Each attempt looks ahead differently, so a replayed level is not a copy of the last try.
        // Squared, so short looks (late reactions) come up often enough to lose now and then.
        var draw = MathF.Max(new Random(unchecked((seed * 1_000_003) + DrawKey)).NextSingle(), MathF.Min(1f, lossesInRow * AttentionPerLoss));
        lookahead = ShortestLookahead + (draw * draw * (LongestLookahead - ShortestLookahead));
        var slowness = LeastReaction + (habits.NextSingle() * (MostReaction - LeastReaction));
        reaction.Reset(skill.ReactionSeconds * slowness);
        wobble = skill.SteeringWobble > 0f ? new SteeringWobble(new Random(habits.Next()), skill.SteeringWobble) : null;
        pilot.Sway = skill.SteeringWobble;
        pilot.Judgement = skill.MisjudgedGateShare > 0f ? new GateJudgement(new Random(habits.Next()), skill.MisjudgedGateShare) : null;
        dragX = Centre.X;
        fingers.Down(Centre, DragFinger);
        phase = Phase.Running;
        startedAt = fingers.World.Time.Time;
    }

    // Drags toward the pilot's target: the gap over how far the character moves for a pixel of drag is the
    // drag needed, of which a share is closed each frame.
    private void Steer()
    {
        var movement = PlayerMovement.Instance;
        var config = GameConfig.Instance;
        if (movement is null || config is null)
        {
            return;
        }

        var x = movement.root.Position.X;
        var z = movement.Transform.Position.Z;
        var perPixel = movement.LaneUnitsPerPixel();
        var width = fingers.World.Input.ScreenSize.X;
        var shots = Shots(movement);
        var ahead = road.Look(z, lookahead, Math.Clamp(shots.Range, lookahead, FarthestSight), shots);
        var gun = PlayerShootHandler.Instance is { firePoint: { } muzzle } ? muzzle.Position.X - x : 0f;
        var forward = movement.CurrentSpeed * fingers.World.Time.DeltaTime;
        var slope = forward > 0f ? MaxStepShare * width * perPixel * ReachableShare / forward : 0f;
        var now = fingers.World.Time.Time;
        var target = reaction.Point(now, pilot.TargetX(x, ahead, config.ClampedXValue, new PilotView(z, gun, slope))) ?? x;
        if (wobble is not null)
        {
            target += wobble.At(now - startedAt);
        }

        var step = perPixel > 0f ? (target - x) * SteerGain / perPixel : 0f;
        step = float.IsFinite(step) ? Math.Clamp(step, -MaxStepShare * width, MaxStepShare * width) : 0f;
        if (dragX + step < 0.05f * width || dragX + step > 0.95f * width)
        {
            // Out of room on the screen: lift the finger and put it down again in the middle.
            fingers.Up(DragFinger);
            phase = Phase.Regrip;
            return;
        }

        dragX += step;
        fingers.Move(new Vector2(dragX, Centre.Y), DragFinger);
    }

    // What the runner's shots can do now, as the gates are weighed.
    private static ShotOutlook Shots(PlayerMovement movement)
    {
        var numbers = ShotNumbers.Instance;
        var shooter = PlayerShootHandler.Instance;
        var rate = numbers?.FireRate ?? 0f;
        var runner = new RunnerNumbers(rate, numbers?.Range ?? 0f, shooter?.totalDamage ?? 1, PlayerStats.Instance?.GetTotalIncome() ?? 0f, shooter?.isDoubleShoot ?? false);
        return new ShotOutlook(runner.FireRange, rate / CharacterAnimator.ShootSeconds, Math.Max(1, shooter?.totalDamage ?? 1), movement.CurrentSpeed, runner);
    }

    // The stack runner's scene has no panels: the bot weaves, and each run it ends is an attempt.
    private void PlayStack()
    {
        stackPilot.BeforeFrame();
        if (Outcomes > outcomesSeen)
        {
            outcomesSeen = Outcomes;
            attempts.Add(new AttemptRecord(0, events.CountOf(GameEventType.GameWon) > wins));
            wins = events.CountOf(GameEventType.GameWon);
        }
    }

    // What an attempt's draws are made from besides the seed. A person's come from the level and the tries on it, so
    // a level plays the same whatever was lost before it and one level can be reshaped without reshuffling the
    // others; the expert keeps the count of every attempt, as it always played.
    private int DrawKey => skill == PlayerSkill.Expert ? attempts.Count : ((LevelManager.Instance?.GetCurrentLevelIndex() ?? 0) * 97) + lossesInRow;

    // The person's draws for one attempt: from the seed and the attempt's number, never from the game's random.
    private Random HabitsOf(int attempt) => new(unchecked((seed * 1_000_033) ^ (attempt * 7_919) ^ 0x5EED));

    private void EndAttempt()
    {
        outcomesSeen = Outcomes;
        fingers.Up(TapFinger);
        fingers.Up(DragFinger);
        var won = events.CountOf(GameEventType.GameWon) > wins;
        if (won)
        {
            wins++;
        }

        lossesInRow = won ? 0 : lossesInRow + 1;
        var purchases = events.CountOf(GameEventType.UpgradePurchased);
        var bought = purchases - purchasesCounted;
        purchasesCounted = purchases;

        attempts.Add(new AttemptRecord(
            LevelManager.Instance?.GetCurrentLevelIndex() ?? 0,
            won,
            PlayerShootHandler.Instance?.BulletsFired ?? 0,
            ShotNumbers.Instance?.FireRate ?? 0f,
            PassedGates.In(fingers.World),
            RunTally.Instance?.MoneyEarned ?? 0f,
            RunTally.Instance?.EnemiesKilled ?? 0,
            RunTally.Instance?.FinishRowsBroken ?? 0)
        {
            OutfitLevels = OutfitManager.Instance is { } outfits ? [.. Enumerable.Range(0, OutfitManager.KindCount).Select(outfits.GetOutfitLevel)] : [],
            HairLength = HairManager.Instance?.currentHairLenght ?? 0,
            BulletDamage = PlayerShootHandler.Instance?.totalDamage ?? 0,
            UpgradesBought = bought,
            Seconds = (float)(fingers.World.Time.Time - startedAt),
            PiecesDelivered = MinigameManager.Instance?.PiecesDelivered ?? 0,
            RopeTotal = MinigameManager.Instance?.RopeTotal ?? 0,
        });
        phase = Phase.WaitingForPanel;
        waited = 0;
    }
}
