namespace RunwayRush.Engine.Scenes;

/// <summary>Keeps the enabled components in their step lists and runs their enable, disable and first-frame calls.</summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> startQueue = [];

    public StepList FrameSteps { get; } = new(static c => c.FrameSlot, static (c, s) => c.FrameSlot = s);

    public StepList LateSteps { get; } = new(static c => c.LateSlot, static (c, s) => c.LateSlot = s);

    public StepList PhysicsSteps { get; } = new(static c => c.PhysicsSlot, static (c, s) => c.PhysicsSlot = s);

    public int PendingStarts => startQueue.Count;

    public void Wake(Component component)
    {
        if (component.IsWoken)
        {
            return;
        }

        component.IsWoken = true;
        component.CallWake();
    }

    public void Enable(Component component)
    {
        if (component.IsLive || !component.IsAlive)
        {
            return;
        }

        component.IsLive = true;
        var overrides = StepOverrides.Of(component.GetType());
        if (overrides.FrameStep)
        {
            FrameSteps.Add(component);
        }

        if (overrides.LateStep)
        {
            LateSteps.Add(component);
        }

        if (overrides.PhysicsStep)
        {
            PhysicsSteps.Add(component);
        }

        if (!component.IsStarted && !component.PendingStart)
        {
            component.PendingStart = true;
            startQueue.Add(component);
        }

        component.CallEnabled();
    }

    public void Disable(Component component)
    {
        if (!component.IsLive)
        {
            return;
        }

        component.IsLive = false;
        FrameSteps.Remove(component);
        LateSteps.Remove(component);
        PhysicsSteps.Remove(component);
        component.ReleaseDisableTies();
        component.CallDisabled();
    }

    /// <summary>Runs the first-frame call of every enabled component that has not had it, including ones enabled meanwhile.</summary>
    public void RunFirstFrames()
    {
        // Components enabled by a first-frame call are appended and get theirs in the same walk.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            component.PendingStart = false;
            if (!component.IsAlive || !component.IsLive || component.IsStarted)
            {
                // One disabled before its first frame is queued again when it is enabled again.
                continue;
            }

            component.IsStarted = true;
            component.CallFirstFrame();
        }

        startQueue.Clear();
    }
}
