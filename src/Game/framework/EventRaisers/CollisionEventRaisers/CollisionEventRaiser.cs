using RunwayRush.Engine.Physics;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>Base of the raisers answering solid contacts with a tagged object; the list receives the contact.</summary>
public abstract class CollisionEventRaiser : ContactEventRaiser<Collision, CollisionEventRaiser.Event>
{
    /// <summary>A callback list invoked with the contact.</summary>
    public sealed class Event : CallbackList<Collision>;

    /// <summary>Answers a solid contact with another volume.</summary>
    private protected void Happen(CollisionVolume other) => Happen(new Collision(other), other.SceneObject.Tag);
}
