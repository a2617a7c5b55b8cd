using RunwayRush.Engine.Physics;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>Base of the raisers answering trigger volumes of a tagged object; the list receives the other volume.</summary>
public abstract class TriggerEventRaiser : ContactEventRaiser<CollisionVolume, TriggerEventRaiser.Event>
{
    /// <summary>A callback list invoked with the other object's volume.</summary>
    public sealed class Event : CallbackList<CollisionVolume>;

    /// <summary>Adds a run-time callback to <c>onHappened</c>.</summary>
    public void AddListener(Action<CollisionVolume> callback) => (onHappened ??= new()).AddCallback(callback);

    /// <summary>Removes a run-time callback from <c>onHappened</c>.</summary>
    public void RemoveListener(Action<CollisionVolume> callback) => onHappened?.RemoveCallback(callback);

    /// <summary>Answers a trigger contact with another volume.</summary>
    private protected void Happen(CollisionVolume other) => Happen(other, other.Tag);
}
