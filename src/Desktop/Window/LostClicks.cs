namespace RunwayRush.Desktop.Window;

/// <summary>
/// Finds the clicks the once-a-frame sample of the button missed: a press and its release that both came between
/// two samples, so the sample never saw the button down. A press seen in one read and its release in the next
/// still make one click, as long as no sample saw the button down meanwhile.
/// </summary>
internal sealed class LostClicks
{
    private bool pressPending;

    /// <summary>
    /// The clicks lost since the last call, given the button's changes since then in order and whether the last and
    /// this frame's samples saw it down.
    /// </summary>
    public int Count(IReadOnlyList<bool> changes, bool sampledDownBefore, bool sampledDownNow)
    {
        var lost = 0;
        for (var i = 0; i < changes.Count; i++)
        {
            if (changes[i])
            {
                pressPending = true;
            }
            else if (pressPending)
            {
                pressPending = false;
                lost++;
            }
        }

        // A sample that saw the button down saw the press itself: the click is the sampled one, not a lost one.
        if (sampledDownBefore || sampledDownNow)
        {
            pressPending = false;
            return 0;
        }

        return lost;
    }
}
