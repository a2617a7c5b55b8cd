/*
 * Ends by running from the timer queue or by disposal; both paths tell the owner to forget it.
 */
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Reactive;

/// <summary>A component's delayed call: it runs unless the component was destroyed first.</summary>
internal sealed class ComponentInvoke(TimerQueue queue, Component owner, Action action) : ScheduledWork(queue)
{
    public override void Dispose()
    {
        base.Dispose();
        owner.ForgetInvoke(this);
    }

    internal override void Run()
    {
        // Comes first, so it happens even when the owner is dead or the action throws.
        owner.ForgetInvoke(this);
        if (!owner.IsAlive)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception exception)
        {
            // Caught here because the queue's own catch reports no owner.
            CallbackFault.Report(owner, "delayed call", exception);
        }
    }
}
