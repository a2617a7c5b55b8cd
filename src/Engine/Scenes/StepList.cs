namespace RunwayRush.Engine.Scenes;

/// <summary>
/// An ordered list of components that take one kind of step. Removal leaves a hole that is closed
/// at the next walk, so the list never changes shape under a walk; components added during a walk
/// take their first step in the next one.
/// </summary>
internal sealed class StepList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private readonly List<Component?> items = [];
    private int holes;

    public int Count => items.Count - holes;

    public void Add(Component component)
    {
        if (getSlot(component) >= 0)
        {
            return;
        }

        setSlot(component, items.Count);
        items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = getSlot(component);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        setSlot(component, -1);
        holes++;
    }

    /// <summary>Calls the step on every component that was in the list when the walk began.</summary>
    public void Walk(Action<Component> step)
    {
        Compact();
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is not null && component.IsStarted)
            {
                step(component);
            }
        }
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var component = items[read];
            if (component is null)
            {
                continue;
            }

            setSlot(component, write);
            items[write++] = component;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
