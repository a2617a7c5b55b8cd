using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Framework;

/// <summary>Base of the components that turn something the engine reports into an authored callback list.</summary>
public abstract class EventRaiser : Component;
