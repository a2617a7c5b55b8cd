using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Autoplay;

/// <summary>Notes each time a panel comes into view, across reloads of the interface.</summary>
public sealed class PanelWatcher
{
    private readonly List<PanelType> shown = [];
    private readonly Dictionary<PanelBase, bool> visible = [];
    private UIManager? watched;

    /// <summary>The panels in the order they came into view.</summary>
    public IReadOnlyList<PanelType> Shown => shown;

    /// <summary>Compares the panels with the last frame; call once per frame.</summary>
    public void Watch(UIManager? ui)
    {
        if (!ReferenceEquals(ui, watched))
        {
            watched = ui;
            visible.Clear();
        }

        if (ui is null)
        {
            return;
        }

        foreach (var panel in ui.allPanels)
        {
            var now = panel.IsAlive && panel.SceneObject.ActiveInHierarchy;
            if (now && !visible.GetValueOrDefault(panel))
            {
                shown.Add(panel.Type);
            }

            visible[panel] = now;
        }
    }
}
