using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>
/// On a raise of its event, runs one authored entry of <see cref="onGameEventTriggered"/> picked uniformly at
/// random (with the list's run-time callbacks), <see cref="delay"/> seconds later.
/// </summary>
/// <remarks>
/// With <see cref="raiseOnce"/> the proxy stops listening at its first trigger and destroys its object once
/// the delayed pick has run: destroying it at once would cancel the pick, so the one trigger would never act.
/// </remarks>
public sealed class RandomGameEventProxy : RandomEventRaiser
{
    /// <summary>Seconds between the raise and the pick.</summary>
    public float delay;

    /// <summary>Raises needed for one trigger; 1 or less triggers on every raise.</summary>
    public int eventCountToTrigger = 1;

    /// <summary>The candidates of the pick (its authored entries) and run-time callbacks that always run.</summary>
    public CallbackList onGameEventTriggered = new();

    private int eventRepeatCount;

    /// <inheritdoc/>
    public override void OnEventRaised()
    {
        eventRepeatCount++;
        if (eventRepeatCount < eventCountToTrigger)
        {
            return;
        }

        eventRepeatCount = 0;
        InvokeLater(RaiseCallbackList, delay);
        if (raiseOnce)
        {
            StopListening();
        }
    }

    private void RaiseCallbackList()
    {
        var entries = onGameEventTriggered.entries;
        if (entries.Count > 0)
        {
            // The switch persists until the next pick.
            var picked = World.Random.Range(0, entries.Count);
            for (var i = 0; i < entries.Count; i++)
            {
                entries[i].enabled = i == picked;
            }
        }

        onGameEventTriggered.Invoke();
        if (raiseOnce)
        {
            World.Destroy(SceneObject);
        }
    }
}
