using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>A heads-up piece that the runner's reaching the finish line hides: the hair bar's card is one.</summary>
public interface IHiddenAtFinish
{
    /// <summary>The object hidden, or null when there is none.</summary>
    SceneObject? HiddenAtFinish { get; }
}
