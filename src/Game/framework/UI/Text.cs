using System.Globalization;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Framework;

/// <summary>Sets a text field from a number or a text; for authored callback lists.</summary>
public sealed class Text : Component
{
    /// <summary>The field written; authored.</summary>
    public UiText text = null!;

    /// <summary>Shows the number in decimal.</summary>
    public void SetText(int number) => text.Text = number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the text.</summary>
    public void SetText(string value) => text.Text = value;
}
