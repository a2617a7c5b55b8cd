using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>Starts the run animation of its own animator each time the game starts.</summary>
public sealed class CharacterAnimationHandler : Component
{
    /// <summary>The trigger set at the start.</summary>
    public const string RunTrigger = "Run";

    /// <summary>The animator; authored, with a "Run" trigger.</summary>
    public Animator animator = null!;

    /// <summary>A graph for such an animator: standing until "Run" is set, then running.</summary>
    public static AnimatorGraph BuildGraph()
    {
        var graph = new AnimatorGraph().AddTrigger(RunTrigger);
        var idle = graph.AddState(CharacterAnimator.Idle, new AnimationClip("Idle", 2f));
        var run = graph.AddState(CharacterAnimator.Run, new AnimationClip("Run", CharacterAnimator.RunSeconds));
        idle.AddTransition(run).WhenTriggered(RunTrigger);
        return graph;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() =>
        EventManager.Instance!.SubscribeEvent(GameEventType.GameStart, () => animator.Trigger(RunTrigger));
}
