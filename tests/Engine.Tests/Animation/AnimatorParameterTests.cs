/*
 * Checks how an Animator keeps the bools, floats and triggers that its AnimatorGraph declares.
 * Each test builds a graph with a single Idle state and reads or writes parameters by name through
 * an animator made from it. The first two tests attach animators to scene objects under a headless
 * host; the last needs neither, because a wrong name or kind is refused at the call itself.
 */
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    [Fact]
    public void Parameters_start_at_their_declared_values_and_each_animator_of_a_shared_graph_keeps_its_own()
    {
        using var host = new HeadlessHost();
        var graph = new AnimatorGraph().AddBool("Running", initial: true).AddFloat("FireRate", 2.5f).AddTrigger("Hit");
        graph.AddState("Idle", new AnimationClip("Idle", 1f));
        var first = new SceneObject("first").AddComponent(new Animator(graph));
        var second = new SceneObject("second").AddComponent(new Animator(graph));

        // Only the first animator is written to, so the second must still read the declared true,
        // 2.5 and an unset trigger although both share one graph.
        first.Set("Running", false);
        first.Set("FireRate", 4f);
        first.Trigger("Hit");

        Assert.False(first.GetBool("Running"));
        Assert.Equal(4f, first.GetFloat("FireRate"));
        Assert.True(first.IsTriggered("Hit"));
        Assert.True(second.GetBool("Running"));
        Assert.Equal(2.5f, second.GetFloat("FireRate"));
        Assert.False(second.IsTriggered("Hit"));

        first.ClearTrigger("Hit");
        Assert.False(first.IsTriggered("Hit"));
    }

    [Fact]
    public void A_trigger_no_transition_waits_for_stays_set_across_frames_and_enabling_again_clears_it()
    {
        using var host = new HeadlessHost();
        var graph = new AnimatorGraph().AddTrigger("Hit").AddBool("Running");
        graph.AddState("Idle", new AnimationClip("Idle", 1f));
        var animator = new SceneObject("runner").AddComponent(new Animator(graph));
        animator.Set("Running", true);
        animator.Trigger("Hit");

        // Idle has no transitions, so nothing consumes the trigger and it must outlive the frames.
        host.RunFrames(3);
        Assert.True(animator.IsTriggered("Hit"));

        // Switching off and on drops a pending trigger but leaves the bool as it was set.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.False(animator.IsTriggered("Hit"));
        Assert.True(animator.GetBool("Running"));
    }

    [Theory]
    [InlineData("Runing", "no parameter 'Runing'; it has 'Running', 'FireRate', 'Hit'")]
    [InlineData("FireRate", "Parameter 'FireRate' is a float, not a bool")]
    public void Naming_a_parameter_the_graph_lacks_or_of_another_kind_is_an_error_that_says_what_there_is(string name, string message)
    {
        var graph = new AnimatorGraph().AddBool("Running").AddFloat("FireRate").AddTrigger("Hit");
        var idle = graph.AddState("Idle", new AnimationClip("Idle", 1f));
        var animator = new Animator(graph);

        // Writing a value and building a condition must fail with the same text, so a misspelt
        // condition surfaces while the graph is built and not during play.
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => animator.Set(name, true)).Message);
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).WhenBool(name, true)).Message);
    }
}
