using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Ui;

/// <summary>Base of the panels; each deriving panel names its own type.</summary>
public abstract class PanelBase : Component
{
    /// <summary>Gives the panel its type.</summary>
    protected PanelBase(PanelType type) => Type = type;

    /// <summary>Which panel this is.</summary>
    public PanelType Type { get; }
}
