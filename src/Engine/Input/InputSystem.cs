using System.Numerics;

namespace RunwayRush.Engine.Input;

/// <summary>
/// Fingers as the host reports them. The host sets raw pointer states at any time; the input phase of
/// each frame turns them into fingers with this frame's movement and raises the down and up notices.
/// </summary>
public sealed class InputSystem
{
    private readonly List<Finger> fingers = [];
    private readonly Dictionary<int, RawPointer> raw = [];
    private readonly List<Finger> wentDown = [];
    private readonly List<Finger> wentUp = [];
    private readonly HashSet<char> pressedKeys = [];
    private readonly HashSet<char> keysThisFrame = [];

    /// <summary>Raised in the input phase for each finger that went down this frame.</summary>
    public event Action<Finger>? FingerDown;

    /// <summary>Raised in the input phase for each finger that went up this frame.</summary>
    public event Action<Finger>? FingerUp;

    /// <summary>Raised in the input phase, after the fingers, for each key the host reported since the last frame.</summary>
    public event Action<char>? KeyDown;

    /// <summary>Registers a finger-down handler until the returned handle is disposed.</summary>
    public IDisposable ListenFingerDown(Action<Finger> handler)
    {
        FingerDown += handler;
        return new FingerDownListener(this, handler);
    }

    /// <summary>Handlers registered for finger-down and finger-up.</summary>
    public int FingerListenerCount => (FingerDown?.GetInvocationList().Length ?? 0) + (FingerUp?.GetInvocationList().Length ?? 0);

    /// <summary>The fingers down now, plus those lifted this frame.</summary>
    public IReadOnlyList<Finger> Fingers => fingers;

    /// <summary>Pixels to density-independent units; the host sets it from the screen.</summary>
    public float DeltaScale { get; set; } = 1f;

    /// <summary>Size of the screen in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Hears every host-side report as it is made (a recorder); null for none.</summary>
    public IInputCapture? Capture { get; set; }

    /// <summary>Answers whether a screen point is over a user-interface element; set by the interface.</summary>
    public Func<Vector2, bool>? OverUiTest { get; set; }

    /// <summary>True when the screen point is over a user-interface element.</summary>
    public bool IsOverUi(Vector2 screenPoint) => OverUiTest?.Invoke(screenPoint) ?? false;

    /// <summary>The mean movement of the fingers during this frame, scaled to density-independent units; zero with none.</summary>
    public Vector2 GetScaledDelta(IReadOnlyList<Finger> set)
    {
        if (set.Count == 0)
        {
            return Vector2.Zero;
        }

        // Indexed, not foreach: enumerating through the interface would box an enumerator every frame.
        var sum = Vector2.Zero;
        for (var i = 0; i < set.Count; i++)
        {
            sum += set[i].ScreenDelta;
        }

        return sum / set.Count * DeltaScale;
    }

    /// <summary>Host side: the pointer is down at the position. <paramref name="overUi"/> overrides the interface's own test.</summary>
    public void SetPointer(int id, Vector2 position, bool overUi)
    {
        Capture?.PointerSet(id, position, overUi);
        raw[id] = new RawPointer(position, true, overUi, Fresh(id));
    }

    /// <summary>Host side: the pointer is down at the position; the interface decides whether it is over an element.</summary>
    public void SetPointer(int id, Vector2 position)
    {
        Capture?.PointerSet(id, position, null);
        raw[id] = new RawPointer(position, true, null, Fresh(id));
    }

    /// <summary>Host side: the pointer was lifted.</summary>
    public void ReleasePointer(int id)
    {
        Capture?.PointerReleased(id);
        if (raw.TryGetValue(id, out var pointer))
        {
            raw[id] = pointer with { IsDown = false };
        }
    }

    /// <summary>Reports that a key (a letter, upper case, or one of <see cref="InputKeys"/>) went down; the next frame sees it.</summary>
    public void PressKey(char key)
    {
        Capture?.KeyPressed(key);
        pressedKeys.Add(char.ToUpperInvariant(key));
    }

    /// <summary>True during the frame after the host reported the key going down.</summary>
    public bool KeyWentDown(char key) => keysThisFrame.Contains(char.ToUpperInvariant(key));

    /// <summary>True when a finger with the id is down.</summary>
    public bool IsPointerDown(int id) => raw.TryGetValue(id, out var pointer) && pointer.IsDown;

    internal void BeginFrame(double unscaledTime)
    {
        keysThisFrame.Clear();
        keysThisFrame.UnionWith(pressedKeys);
        pressedKeys.Clear();
        wentDown.Clear();
        wentUp.Clear();
        foreach (var (id, pointer) in raw)
        {
            var finger = Find(id);
            if (pointer.IsDown)
            {
                if (finger is null)
                {
                    var overUi = pointer.OverUi ?? IsOverUi(pointer.Position);
                    finger = new Finger(id, pointer.Position, overUi, unscaledTime);
                    fingers.Add(finger);
                    wentDown.Add(finger);
                }
                else
                {
                    finger.ScreenPosition = pointer.Position;
                }
            }
            else if (finger is null && pointer.Unseen)
            {
                // Pressed and lifted between two frames: the finger still goes down, and up, this frame.
                finger = new Finger(id, pointer.Position, pointer.OverUi ?? IsOverUi(pointer.Position), unscaledTime);
                fingers.Add(finger);
                wentDown.Add(finger);
                finger.IsDown = false;
                finger.WentUp = true;
                wentUp.Add(finger);
            }
            else if (finger is not null && finger.IsDown)
            {
                finger.ScreenPosition = pointer.Position;
                finger.IsDown = false;
                finger.WentUp = true;
                wentUp.Add(finger);
            }
        }

        foreach (var finger in wentUp)
        {
            raw.Remove(finger.Id);
        }

        foreach (var finger in fingers)
        {
            if (finger.IsDown && raw.TryGetValue(finger.Id, out var pointer) && pointer.Unseen)
            {
                raw[finger.Id] = pointer with { Unseen = false };
            }
        }

        foreach (var finger in wentDown)
        {
            FingerDown?.Invoke(finger);
        }

        foreach (var finger in wentUp)
        {
            FingerUp?.Invoke(finger);
        }

        if (KeyDown is not null)
        {
            foreach (var key in keysThisFrame)
            {
                KeyDown(key);
            }
        }
    }

    internal void EndFrame()
    {
        for (var i = fingers.Count - 1; i >= 0; i--)
        {
            var finger = fingers[i];
            if (!finger.IsDown)
            {
                fingers.RemoveAt(i);
                continue;
            }

            finger.LastScreenPosition = finger.ScreenPosition;
            finger.WentDown = false;
        }
    }

    private bool Fresh(int id) => raw.TryGetValue(id, out var pointer) ? pointer.Unseen : Find(id) is null;

    private Finger? Find(int id)
    {
        foreach (var finger in fingers)
        {
            if (finger.Id == id)
            {
                return finger;
            }
        }

        return null;
    }

    private sealed class FingerDownListener(InputSystem input, Action<Finger> handler) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                input.FingerDown -= handler;
            }
        }
    }

    private readonly record struct RawPointer(Vector2 Position, bool IsDown, bool? OverUi, bool Unseen);
}
