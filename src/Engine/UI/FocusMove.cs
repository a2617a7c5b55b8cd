namespace RunwayRush.Engine.UI;

/// <summary>A step of the keyboard and pad focus: towards a side of the screen, or along the screen's reading order.</summary>
public enum FocusMove
{
    /// <summary>To the nearest member above.</summary>
    Up = 0,

    /// <summary>To the nearest member below.</summary>
    Down = 1,

    /// <summary>To the nearest member on the left; a focused slider steps its value down instead.</summary>
    Left = 2,

    /// <summary>To the nearest member on the right; a focused slider steps its value up instead.</summary>
    Right = 3,

    /// <summary>To the next member in reading order, from the last back to the first.</summary>
    Next = 4,

    /// <summary>To the member before in reading order, from the first round to the last.</summary>
    Previous = 5,
}
