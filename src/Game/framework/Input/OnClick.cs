using System.Numerics;
using System.Reactive.Linq;
using RunwayRush.Engine.Input;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>
/// Runs its list when a pointer press begins on the object: a click of its button when it is a user-interface
/// button, else a finger going down (not over the user interface) whose ray from the main camera meets one of
/// the object's volumes.
/// </summary>
public sealed class OnClick : Component
{
    /// <summary>The authored list.</summary>
    public CallbackList? onClicked = new();

    private bool listeningToFingers;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (GetComponent<UiButton>() is { } button)
        {
            button.Clicked.EndWhenDisabled(this).Subscribe(_ => onClicked?.Invoke());
            return;
        }

        World.Input.FingerDown += OnFingerDown;
        listeningToFingers = true;
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        if (listeningToFingers)
        {
            World.Input.FingerDown -= OnFingerDown;
            listeningToFingers = false;
        }
    }

    private void OnFingerDown(Finger finger)
    {
        if (finger.StartedOverUi || Camera.Main is not { } camera)
        {
            return;
        }

        var origin = camera.Transform.Position;
        var direction = camera.ScreenPointToDirection(finger.ScreenPosition);
        foreach (var component in SceneObject.Components)
        {
            if (component is CollisionVolume { IsRegistered: true } volume && RayMeetsBox(origin, direction, volume.WorldBounds))
            {
                onClicked?.Invoke();
                return;
            }
        }
    }

    /// <summary>True when the ray from <paramref name="origin"/> along <paramref name="direction"/> passes through the box.</summary>
    internal static bool RayMeetsBox(Vector3 origin, Vector3 direction, (Vector3 Min, Vector3 Max) box)
    {
        var near = 0f;
        var far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var (min, max) = (box.Min[axis], box.Max[axis]);
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min || o > max)
                {
                    return false;
                }

                continue;
            }

            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
            {
                return false;
            }
        }

        return true;
    }
}
