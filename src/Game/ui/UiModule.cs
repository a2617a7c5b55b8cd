using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Ui;

/// <summary>The interface: the main scene's panels and heads-up pieces, and the notices laid over every scene; copies of a template make their own panel lists.</summary>
public sealed class UiModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "ui";

    /// <inheritdoc/>
    public override void RegisterTemplateCopies(TemplateCopies copies) => copies.RegisterList<PanelBase>();

    /// <inheritdoc/>
    public override void BuildMainScene(Scene scene, SceneObject managers) => InterfaceBuilder.Build(scene);

    /// <inheritdoc/>
    public override void AddOverlays(Scene scene) => NoticeBanner.Create(scene);
}
