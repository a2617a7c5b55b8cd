/*
 * Plays the shipped game headless to one named screen, then resizes the window through each of the
 * Sizes and gathers the layout problems before failing, so one run lists them together. The test
 * brings the game up and calls Show once; Problems then walks the interface's elements in the
 * order CollectElements gives them, comparing canvas rectangles for nesting and screen rectangles
 * for the window and the clicks. The names in Screens must match the cases in Show, where a name
 * without a case leaves the start screen up.
 */
using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.UI;
using RunwayRush.Engine;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

/// <summary>
/// Every screen of the shipped game at the window sizes players use: each card, picture and button lies inside
/// the piece it belongs to, each button that is shown lies inside the window, and a click at its middle finds it.
/// </summary>
public sealed class PanelLayoutTests
{
    /// <summary>
    /// Leeway on each edge, in the units of the rectangles compared: a piece 0.4 outside its parent
    /// passes, one 0.6 outside is reported.
    /// </summary>
    private const float Slack = 0.5f;

    private static readonly Vector2[] Sizes = [new(360f, 640f), new(540f, 960f), new(1280f, 720f), new(1280f, 1024f)];

    public static TheoryData<string> Screens => new() { "start", "settings", "admin", "run", "fail", "success" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_piece_lies_inside_its_parent_and_every_button_inside_the_window_answers_a_click_at_its_middle(string screen)
    {
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = ContentLocator.Find() });
        GameSetup.Install(host.World);
        Assert.True(host.RunUntil(() => UIManager.Instance is not null && GameManager.Instance is not null, maxFrames: 60), "the game starts");
        host.RunFrames(60);
        Show(host, screen);

        var problems = new List<string>();
        foreach (var size in Sizes)
        {
            // The frames after the change let the interface take up the new size before it is
            // measured; Show is not called again, so the screen is carried from size to size.
            host.World.Input.ScreenSize = size;
            host.RunFrames(3);
            problems.AddRange(Problems(host.World, size).Select(p => $"{size.X}x{size.Y}: {p}"));
        }

        Assert.True(problems.Count == 0, $"{screen}:\n" + string.Join("\n", problems));
    }

    private static void Show(HeadlessHost host, string screen)
    {
        switch (screen)
        {
            case "settings":
                SettingsMenu.Instance!.OpenSettingsPanel();
                host.RunFrames(30);
                break;
            case "admin":
                SettingsMenu.Instance!.OpenSettingsPanel();
                SettingsMenu.Instance!.adminPanel.SetActive(true);
                host.RunFrames(30);
                break;
            case "run":
                // The tap in the middle starts the run; the fail and success cases need it too, so
                // that the game is lost or won from a run under way.
                host.Tap(host.World.Input.ScreenSize / 2f, id: 9);
                host.RunFrames(60);
                break;
            case "fail":
                host.Tap(host.World.Input.ScreenSize / 2f, id: 9);
                host.RunFrames(10);
                GameManager.Instance!.LoseGame();
                host.RunFrames(60);
                break;
            case "success":
                host.Tap(host.World.Input.ScreenSize / 2f, id: 9);
                host.RunFrames(10);
                GameManager.Instance!.WinGame();
                host.RunFrames(150);
                break;
        }
    }

    private static IEnumerable<string> Problems(World world, Vector2 screen)
    {
        var elements = new List<UiElement>();
        world.Ui.CollectElements(elements);
        var window = new UiRect(0f, 0f, screen.X, screen.Y);
        // A shade over the whole window that takes fingers is a screen open over those drawn before it (the settings
        // over the start screen): their buttons are out of play, not misplaced.
        var shade = elements.FindLastIndex(e => e.BlocksInput && e.IsActiveAndEnabled && Inside(e.GetScreenRect(), window) && Inside(window, e.GetScreenRect()));
        // Without a shade FindLastIndex gives -1, so index > shade holds and no button is left out
        // of the click test on that account.
        for (var index = 0; index < elements.Count; index++)
        {
            var element = elements[index];
            // The interface's own canvas: effects on canvases of their own (the confetti) fly where they like.
            if (element is not UiImage image || !IsShown(image) || image.Canvas?.SceneObject.Name != InterfaceBuilder.RootName)
            {
                continue;
            }

            var rect = image.GetCanvasRect();
            var parent = ParentRect(image, screen);
            if (!Inside(parent, rect))
            {
                yield return $"{PathOf(image)} {Describe(rect)} is not inside its parent {Describe(parent)}";
            }

            if (image is UiButton { Interactable: true, BlocksInput: true } button)
            {
                var onScreen = button.GetScreenRect();
                if (!Inside(window, onScreen))
                {
                    yield return $"button {PathOf(button)} {Describe(onScreen)} is not inside the window";
                }
                else if (index > shade && world.Ui.HitTest(onScreen.Center) is var hit && hit != button)
                {
                    // The var pattern matches null too, so a click that finds no element is
                    // reported as well, as nothing.
                    yield return $"a click at the middle of button {PathOf(button)} finds {(hit is null ? "nothing" : PathOf(hit))}";
                }
            }
        }
    }

    // A piece a player sees or can press: a clear frame that takes no fingers is only a layout holder.
    private static bool IsShown(UiImage image) => image.BlocksInput || image.DisplayColor.W > 0.01f || image.Sprite is { OutlineColor.W: > 0.01f };

    /// <summary>
    /// Climbs from the element to the nearest ancestor that has a rectangle: a canvas, which gives
    /// its area for this window size, or another interface element. Objects with neither are passed
    /// over, so a piece under a plain grouping object is held against what encloses that. On an
    /// object carrying both, the canvas wins.
    /// </summary>
    private static UiRect ParentRect(UiElement element, Vector2 screen)
    {
        for (var t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScreenCanvas>() is { } canvas)
            {
                return canvas.RectFor(screen);
            }

            if (t.SceneObject.GetComponent<UiElement>() is { } parent)
            {
                return parent.GetCanvasRect();
            }
        }

        return element.Canvas!.RectFor(screen);
    }

    /// <summary>
    /// An outer piece from 0 to 100 takes an inner one from -0.5 to 100.5. Equal rectangles lie
    /// inside each other, which is how a shade is recognised as covering the window exactly.
    /// </summary>
    private static bool Inside(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack &&
        inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static string Describe(UiRect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");

    /// <summary>
    /// Collects the names from the element upwards, stops below the canvas, then reverses them:
    /// Play inside Card becomes Card/Play.
    /// </summary>
    private static string PathOf(UiElement element)
    {
        var names = new List<string>();
        for (var t = element.Transform; t is not null && t.SceneObject.GetComponent<ScreenCanvas>() is null; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
