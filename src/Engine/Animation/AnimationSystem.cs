using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Animation;

/// <summary>Steps every enabled animator once per frame, after the frame steps and per-frame streams, on game time.</summary>
/// <remarks>An animator enabled during a frame's steps takes its first step in the next frame.</remarks>
public sealed class AnimationSystem
{
    private readonly StepList animators = new(static c => ((Animator)c).StepSlot, static (c, slot) => ((Animator)c).StepSlot = slot);

    internal AnimationSystem()
    {
    }

    /// <summary>Animators stepped each frame.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Step() => animators.Walk(static c => ((Animator)c).StepFrame());
}
