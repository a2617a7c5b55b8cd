using System.Numerics;
using System.Text;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Ui;

/// <summary>
/// Puts what the preference store had to say (a damaged progress file kept aside, progress that will not be
/// saved) at the foot of the screen for a few seconds, then fades it out. Each notice is shown once per game,
/// however often the main scene is reloaded.
/// </summary>
public sealed class NoticeBanner : Component
{
    /// <summary>Seconds of real time a notice stays on screen, its fade included.</summary>
    public const float ShowSeconds = 6f;

    /// <summary>Seconds of the fade at the end.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>Canvas order: above the panels and the content problems.</summary>
    public const int SortOrder = 1001;

    private const int LineLength = 62;
    private const float BackgroundAlpha = 0.85f;


    private SceneObject panel = null!;
    private UiImage background = null!;
    private UiText text = null!;
    private int visibleKey = -1;

    /// <summary>The text on show, empty while nothing is.</summary>
    public string ShownText => panel.ActiveSelf ? text.Text : "";

    /// <summary>Makes the banner's canvas, panel and text at the root of the scene.</summary>
    public static NoticeBanner Create(Scene scene)
    {
        var root = scene.CreateObject("Notices");
        root.AddComponent<ScreenCanvas>().SortOrder = SortOrder;
        var panel = new SceneObject(root.Transform, "Panel", active: false);
        var background = panel.AddComponent<UiImage>();
        background.AnchorMin = Vector2.Zero;
        background.AnchorMax = new Vector2(1, 0);
        background.Pivot = new Vector2(0.5f, 0);
        background.Size = new Vector2(-40, 300);
        background.Transform.LocalPosition = new Vector3(0, 20, 0);
        background.Color = new Vector4(0.12f, 0.08f, 0.02f, BackgroundAlpha);
        // A notice only informs: fingers on it still start and steer the run.
        background.BlocksInput = false;
        var label = new SceneObject(panel.Transform, "Text").AddComponent<UiText>();
        label.Stretch();
        label.Size = new Vector2(-40, -30);
        label.FontSize = 30;
        label.Color = new Vector4(1f, 0.85f, 0.45f, 1f);
        label.Alignment = RunwayRush.Engine.Rendering.TextAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Middle;
        var banner = root.AddComponent<NoticeBanner>();
        banner.panel = panel;
        banner.background = background;
        banner.text = label;
        return banner;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Refresh();

    /// <inheritdoc/>
    protected override void OnFrameStep() => Refresh();

    private void Refresh()
    {
        var notices = World.Preferences.Notices;
        var now = World.Time.UnscaledTime;
        var shown = World.Local<FirstShown>().Times;
        while (shown.Count < notices.Count)
        {
            shown.Add(now);
        }

        // Notices only ever leave the screen in the order they came, so the first still showing and the count name the set.
        var first = -1;
        var newest = double.NegativeInfinity;
        for (var i = 0; i < notices.Count; i++)
        {
            if (now - shown[i] < ShowSeconds)
            {
                first = first < 0 ? i : first;
                newest = Math.Max(newest, shown[i]);
            }
        }

        if (first < 0)
        {
            visibleKey = -1;
            panel.SetActive(false);
            return;
        }

        // The text is made again only when the notices on show change, so a quiet frame allocates nothing.
        var key = (first * 1024) + notices.Count;
        if (key != visibleKey)
        {
            visibleKey = key;
            var lines = new StringBuilder();
            for (var i = first; i < notices.Count; i++)
            {
                if (now - shown[i] < ShowSeconds)
                {
                    Wrap(notices[i], lines);
                }
            }

            text.Text = lines.ToString();
        }

        var opacity = (float)Math.Clamp((ShowSeconds - (now - newest)) / FadeSeconds, 0, 1);
        text.Color = text.Color with { W = opacity };
        background.Color = background.Color with { W = BackgroundAlpha * opacity };
        panel.SetActive(true);
    }

    // The engine's text does not wrap: long notices (they carry paths) are broken at spaces and slashes.
    private static void Wrap(string notice, StringBuilder lines)
    {
        var start = 0;
        while (start < notice.Length)
        {
            var end = Math.Min(start + LineLength, notice.Length);
            if (end < notice.Length)
            {
                var cut = notice.LastIndexOfAny([' ', '/', '\\'], end - 1, end - start);
                if (cut > start)
                {
                    end = cut + 1;
                }
            }

            if (lines.Length > 0)
            {
                lines.Append('\n');
            }

            lines.Append(notice.AsSpan(start, end - start).TrimEnd());
            start = end;
        }
    }

    // When each notice of the world's store was first put on screen; the world outlives the scenes that show it.
    private sealed class FirstShown
    {
        public List<double> Times { get; } = [];
    }
}
