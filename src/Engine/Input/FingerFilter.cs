namespace RunwayRush.Engine.Input;

/// <summary>Picks the fingers a component listens to.</summary>
public sealed class FingerFilter(bool ignoreStartedOverUi)
{
    private readonly List<Finger> buffer = [];

    /// <summary>True when fingers that went down over the user interface are left out for their whole life.</summary>
    public bool IgnoreStartedOverUi { get; } = ignoreStartedOverUi;

    /// <summary>
    /// The fingers that are down now or went down this frame (a tap pressed and lifted between two frames is down
    /// for its one frame) and pass the filter; the list is reused from call to call.
    /// </summary>
    public IReadOnlyList<Finger> GetFingers(InputSystem input)
    {
        buffer.Clear();
        var fingers = input.Fingers;
        for (var i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            if ((finger.IsDown || finger.WentDown) && !(IgnoreStartedOverUi && finger.StartedOverUi))
            {
                buffer.Add(finger);
            }
        }

        return buffer;
    }
}
