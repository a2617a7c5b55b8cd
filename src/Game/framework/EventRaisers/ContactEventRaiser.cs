using System.Globalization;
using System.Numerics;
using System.Reactive.Linq;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>
/// The part the trigger and collision raisers share: a contact with an object carrying exactly <see cref="tag"/>
/// is logged at once and answered with <see cref="onHappened"/> <see cref="startDuration"/> seconds later.
/// </summary>
public abstract class ContactEventRaiser<TContact, TEvent> : EventRaiser where TEvent : CallbackList<TContact>, new()
{
    private static readonly Vector4 OnColor = new(0, 1, 0, 1);
    private static readonly Vector4 OffColor = new(1, 0, 0, 1);

    /// <summary>Raising is switched on.</summary>
    public bool isEnable = true;

    /// <summary>Seconds between the contact and the invocation.</summary>
    public float startDuration;

    /// <summary>Invoked with the contact.</summary>
    public TEvent? onHappened = new();

    /// <summary>The tag the other object must carry; the default matches only objects with no tag.</summary>
    public string tag = RunwayRush.Engine.Scenes.SceneObject.DefaultTag;

    /// <summary>The colour authoring tools draw the raiser in: green while on, red while off.</summary>
    public Vector4 AuthoringColor => isEnable ? OnColor : OffColor;

    /// <summary>Switches raising on.</summary>
    public void EnableEvent() => isEnable = true;

    /// <summary>Switches raising off; invocations already scheduled still run.</summary>
    public void DisableEvent() => isEnable = false;

    /// <summary>Answers one contact the engine reported with an object tagged <paramref name="otherTag"/>.</summary>
    private protected void Happen(TContact contact, string otherTag)
    {
        if (!isEnable || otherTag != tag)
        {
            return;
        }

        // "[TriggerEventRaiser]: TriggerEnter": the family's base class, then the concrete class.
        var concrete = GetType();
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}]: {1}", concrete.BaseType!.Name, concrete.Name));

        // Stored nowhere on purpose: the invocation cannot be cancelled and runs even if the raiser was
        // switched off, disabled or destroyed in between.
        Observable.Timer(TimeSpan.FromSeconds(startDuration), World.Scheduler).Subscribe(_ => onHappened?.Invoke(contact));
    }
}
