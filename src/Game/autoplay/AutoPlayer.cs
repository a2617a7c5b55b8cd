using System.Numerics;
using RunwayRush.Engine.UI;

/// <summary>
/// Plays by itself through scripted fingers, as a player would: waits for the level, taps the screen to start,
/// drags to steer for where its pilot points among the things it sees coming, and on the success or fail panel
/// clicks where its button is drawn. Each attempt looks ahead a different distance (from the seed), so some
/// come too late. It acts only on the level loop's interface; in the stack runner's scene it weaves.
/// </summary>
public sealed class AutoPlayer(IScriptedFingers fingers, IEventCounts events, int seed)
{
    private const int TapFinger = 0;
    private const int DragFinger = 1;
    private const int ButtonFinger = 2;

    // Frames to let a screen settle before acting on it: the main panel's fade, the success header's slide.
    private const int SettleFrames = 45;
    private const int StartRetryFrames = 20;

    private const float ShortestLookahead = 0.5f;
    private const float LongestLookahead = 16f;

    // Share of the gap to the target closed per frame, and the largest drag step, as a share of the width.
    private const float SteerGain = 0.25f;
    private const float MaxStepShare = 0.02f;

    private static readonly PanelType[] EndPanels = [PanelType.Success, PanelType.Fail];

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

    private enum Phase
    {
        WaitingForLevel,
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
        if (fingers.World.Scenes.GetSceneByName(StackSceneBuilder.SceneName) is not null)
        {
            PlayStack();
            return;
        }

        var ui = UIManager.Instance;
        if (ui is null)
        {
            return;
        }

        if ((phase is Phase.WaitingForLevel or Phase.TapUp or Phase.Starting) && Outcomes > outcomesSeen)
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
        var draw = new Random(seed + attempts.Count).NextSingle();
        lookahead = ShortestLookahead + (draw * draw * (LongestLookahead - ShortestLookahead));
        dragX = Centre.X;
        fingers.Down(Centre, DragFinger);
        phase = Phase.Running;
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
        var ahead = road.Look(movement.Transform.Position.Z, lookahead);
        var target = pilot.TargetX(x, ahead, config.ClampedXValue);
        var perPixel = movement.LaneUnitsPerPixel();
        var width = fingers.World.Input.ScreenSize.X;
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

        attempts.Add(new AttemptRecord(
            LevelManager.Instance?.GetCurrentLevelIndex() ?? 0,
            won,
            PlayerShootHandler.Instance?.BulletsFired ?? 0,
            PlayerStats.Instance?.GetTotalRate() ?? 0f,
            PassedGates.In(fingers.World),
            RunTally.Instance?.MoneyEarned ?? 0f,
            RunTally.Instance?.EnemiesKilled ?? 0,
            RunTally.Instance?.FinishRowsBroken ?? 0)
        {
            OutfitLevels = OutfitManager.Instance is { } outfits ? [.. Enumerable.Range(0, OutfitManager.KindCount).Select(outfits.GetOutfitLevel)] : [],
            HairLength = HairManager.Instance?.currentHairLenght ?? 0,
            BulletDamage = PlayerShootHandler.Instance?.totalDamage ?? 0,
            PiecesDelivered = MinigameManager.Instance?.PiecesDelivered ?? 0,
            RopeTotal = MinigameManager.Instance?.RopeTotal ?? 0,
        });
        phase = Phase.WaitingForPanel;
        waited = 0;
    }
}
