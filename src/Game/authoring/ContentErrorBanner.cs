using System.Numerics;
using System.Text;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// Shows the problems found in content over the game, one line each, so that bad data is seen at once and not
/// only in the log. It stays hidden while there are none and picks up problems found later (a level's file).
/// </summary>
public sealed class ContentErrorBanner : Component
{
    /// <summary>Lines shown at most, long messages wrapped; the problems that do not fit are counted.</summary>
    public const int MaxLines = 13;

    /// <summary>Characters on one line: the text's width over the widest average letter of the font at its size.</summary>
    public const int LineWidth = (int)(TextWidth / (FontSize * 0.55f));

    private const float TextWidth = 1000f;
    private const float FontSize = 30f;

    /// <summary>Canvas order: above every panel of the game.</summary>
    public const int SortOrder = 1000;

    private SceneObject panel = null!;
    private UiText text = null!;
    private (int Errors, int Reload) shownFor = (-1, -1);

    /// <summary>The text on show, empty while there is no problem.</summary>
    public string ShownText => panel.ActiveSelf ? text.Text : "";

    /// <summary>Makes the banner's canvas, panel and text at the root of the scene.</summary>
    public static ContentErrorBanner Create(Scene scene)
    {
        var root = scene.CreateObject("ContentErrors");
        root.AddComponent<ScreenCanvas>().SortOrder = SortOrder;
        var panel = new SceneObject(root.Transform, "Panel", active: false);
        var background = panel.AddComponent<UiImage>();
        background.AnchorMin = new Vector2(0, 1);
        background.AnchorMax = Vector2.One;
        background.Pivot = new Vector2(0.5f, 1);
        background.Size = new Vector2(-40, 520);
        background.Transform.LocalPosition = new Vector3(0, -20, 0);
        background.Color = new Vector4(0.1f, 0.02f, 0.02f, 0.85f);
        // The game stays playable under the banner: fingers on it still start and steer the run.
        background.BlocksInput = false;
        var label = new SceneObject(panel.Transform, "Text").AddComponent<UiText>();
        label.Stretch();
        label.Size = new Vector2(-40, -40);
        label.FontSize = FontSize;
        label.Color = new Vector4(1f, 0.55f, 0.5f, 1f);
        label.Alignment = RunwayRush.Engine.Rendering.TextAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Top;
        var banner = root.AddComponent<ContentErrorBanner>();
        banner.panel = panel;
        banner.text = label;
        return banner;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Refresh();

    /// <inheritdoc/>
    protected override void OnFrameStep() => Refresh();

    // A save kept out of the game shows its own problems: they are those of the whole content as it now stands, and
    // the game plays on with what it read before.
    private void Refresh()
    {
        var reload = ReloadProblems.Of(World);
        if ((World.Assets.Errors.Count, reload.Version) == shownFor)
        {
            return;
        }

        shownFor = (World.Assets.Errors.Count, reload.Version);
        var kept = reload.Problems.Count > 0;
        var errors = kept ? reload.Problems : World.Assets.Errors;
        if (errors.Count == 0)
        {
            panel.SetActive(false);
            return;
        }

        var lines = new StringBuilder(kept
            ? errors.Count == 1 ? "The save was not loaded: a problem in the game's content:" : $"The save was not loaded: {errors.Count} problems in the game's content:"
            : errors.Count == 1 ? "A problem in the game's content:" : $"{errors.Count} problems in the game's content:");
        var used = 1;
        var shown = 0;
        for (; shown < errors.Count; shown++)
        {
            var wrapped = LineWrap.Lines(errors[shown].ToString(), LineWidth);
            // The last line is kept for the count of what did not fit.
            var room = shown == errors.Count - 1 ? MaxLines : MaxLines - 1;
            if (used + wrapped.Count > room)
            {
                // A first message too long for the banner shows its beginning.
                if (shown == 0)
                {
                    foreach (var line in wrapped.Take(room - used))
                    {
                        lines.Append('\n').Append(line);
                    }

                    shown = 1;
                }

                break;
            }

            foreach (var line in wrapped)
            {
                lines.Append('\n').Append(line);
            }

            used += wrapped.Count;
        }

        if (shown < errors.Count)
        {
            lines.Append('\n').Append($"... and {errors.Count - shown} more (see the log)");
        }

        text.Text = lines.ToString();
        panel.SetActive(true);
    }
}
