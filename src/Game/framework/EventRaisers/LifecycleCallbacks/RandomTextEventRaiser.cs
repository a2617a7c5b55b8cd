using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Framework;

/// <summary>
/// On a raise of its event, shows one of <see cref="randomTexts"/>, picked uniformly at random, in its text
/// fields. Fields left unset are the world text and the user-interface text on its own object, if any.
/// </summary>
public sealed class RandomTextEventRaiser : RandomEventRaiser
{
    /// <summary>The candidates; at least one is needed.</summary>
    [ContentRequired]
    public List<string> randomTexts = [];

    /// <summary>A world-space text that receives the pick, or null.</summary>
    public WorldText? richTextField;

    /// <summary>A user-interface text that receives the pick, or null.</summary>
    public UiText? uiTextField;

    /// <inheritdoc/>
    public override void OnEventRaised()
    {
        if (randomTexts.Count == 0)
        {
            World.Log.Error($"RandomTextEventRaiser on '{Name}' has no text to pick from.");
            return;
        }

        var text = randomTexts[World.Random.Range(0, randomTexts.Count)];
        if (richTextField is not null)
        {
            richTextField.Text = text;
        }

        if (uiTextField is not null)
        {
            uiTextField.Text = text;
        }

        if (raiseOnce)
        {
            StopListening();
            World.Destroy(SceneObject);
        }
    }

    /// <inheritdoc/>
    protected override void OnWake()
    {
        richTextField ??= GetComponent<WorldText>();
        uiTextField ??= GetComponent<UiText>();
    }
}
