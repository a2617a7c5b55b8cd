using System.Globalization;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Run;

/// <summary>Shows how many dominoes the runner drags, both chains together, whenever the number changes.</summary>
public sealed class StackCounter : Component
{
    /// <summary>The runner counted; authored.</summary>
    public StackController runner = null!;

    /// <summary>The field the number is written into; authored.</summary>
    public UiText countText = null!;

    private int shown = -1;

    /// <inheritdoc/>
    protected override void OnLateStep()
    {
        var count = runner.FrontStack.Count + runner.BackStack.Count - 2;
        if (count != shown && count >= 0)
        {
            shown = count;
            countText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
