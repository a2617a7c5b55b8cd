using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Framework;

/// <summary>
/// Keeps its interface panel inside the screen's safe area, the part no notch or rounded corner covers, checking
/// every frame; on the desktop the safe area is the whole window.
/// </summary>
public sealed class SafeArea : Component
{
    /// <summary>The panel whose anchors follow the safe area: this object's element.</summary>
    public UiElement? panel;

    /// <summary>The safe area last applied, in pixels.</summary>
    public UiRect lastSafeArea;

    /// <summary>The per-frame check, or null before the first frame.</summary>
    public IDisposable? disposable;

    /// <summary>The screen's safe area in pixels.</summary>
    public UiRect ScreenSafeArea => new(0f, 0f, World.Input.ScreenSize.X, World.Input.ScreenSize.Y);

    /// <summary>Ends the per-frame check.</summary>
    public void Stop() => disposable?.Dispose();

    /// <summary>Applies the safe area if it changed since it was last applied.</summary>
    public void Refresh()
    {
        var safe = ScreenSafeArea;
        if (safe != lastSafeArea)
        {
            Apply(safe);
        }
    }

    /// <inheritdoc/>
    protected override void OnWake() => panel = GetComponent<UiElement>();

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        disposable?.Dispose();
        disposable = World.Scheduler.EveryFrame().EndWhenDestroyed(SceneObject).Subscribe(_ => Refresh());
    }

    private void Apply(UiRect safe)
    {
        var screen = World.Input.ScreenSize;
        // A minimised window has no size: the anchors stay as they were rather than becoming NaN.
        if (panel is null || screen.X <= 0f || screen.Y <= 0f)
        {
            return;
        }

        lastSafeArea = safe;
        panel.AnchorMin = new Vector2(safe.X / screen.X, safe.Y / screen.Y);
        panel.AnchorMax = new Vector2((safe.X + safe.Width) / screen.X, (safe.Y + safe.Height) / screen.Y);
    }
}
