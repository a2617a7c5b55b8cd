using System.Reactive.Linq;
using RunwayRush.Engine.Reactive;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Ui;

/// <summary>
/// The root of the user interface: collects the panels, switches between them, and follows the run on the bus:
/// the in-game panel at the start, the success panel a second after a win, the fail panel at once on a loss.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    /// <summary>Seconds between the win and the success panel.</summary>
    public const float SuccessDelay = 1f;

    /// <summary>Every panel under the manager, inactive ones included, in hierarchy order.</summary>
    public readonly List<PanelBase> allPanels = [];

    /// <summary>Hides every panel, then shows the first of the type.</summary>
    public void ShowPanel(PanelType type)
    {
        var panel = Require(type);
        HideAllPanels();
        panel.SceneObject.SetActive(true);
    }

    /// <summary>Shows the first panel of the type and leaves the others as they are.</summary>
    public void ShowPanelAdditive(PanelType type)
    {
        var panel = GetPanel(type);
        if (panel is null || !panel.IsAlive)
        {
            World.Log.Error("Panel not found");
            return;
        }

        panel.SceneObject.SetActive(true);
    }

    /// <summary>Hides the first panel of the type.</summary>
    public void HidePanel(PanelType type) => Require(type).SceneObject.SetActive(false);

    /// <summary>Hides every panel.</summary>
    public void HideAllPanels()
    {
        foreach (var panel in allPanels)
        {
            panel.SceneObject.SetActive(false);
        }
    }

    /// <summary>The first panel of the type, or null.</summary>
    public PanelBase? GetPanel(PanelType type) => allPanels.Find(p => p.Type == type);

    /// <inheritdoc/>
    protected override void OnWake()
    {
        SceneObject.GetComponentsInChildren(allPanels, includeInactive: true);
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.GameStart).Subscribe(_ => ShowPanel(PanelType.InGame)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameLost).Subscribe(_ => ShowPanel(PanelType.Fail)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameWon)
            .Subscribe(_ => World.Scheduler.Timer(TimeSpan.FromSeconds(SuccessDelay))
                .EndWhenDisabled(this)
                .Subscribe(_ => ShowPanel(PanelType.Success)))
            .TieToDestroy(this);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        ShowPanel(PanelType.Main);
        ShowPanelAdditive(PanelType.InGame);
    }

    private PanelBase Require(PanelType type) =>
        GetPanel(type) ?? throw new InvalidOperationException($"The user interface has no {type} panel.");
}
