using RunwayRush.Engine.Scenes;

namespace KestromFramework.EventRaisers;

/// <summary>Base of the components that turn something the engine reports into an authored callback list.</summary>
public abstract class EventRaiser : Component;
