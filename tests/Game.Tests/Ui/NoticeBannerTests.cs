/*
 * Tests the banner that tells the player about trouble with the progress file. Each test prepares
 * a folder on disk, opens a headless host on it, installs the game and reads the banner after two
 * frames. Reload loads the main scene again, to show that the notice's time does not start over.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Storage;
using RunwayRush.Engine.Tests;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Ui;

public sealed class NoticeBannerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder, and
    /// Dispose runs after it.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_damaged_progress_file_is_shown_for_a_few_seconds_fades_and_is_not_shown_again_after_a_reload()
    {
        // The JSON breaks off with its braces still open, so it cannot be parsed.
        data.Write(PreferenceStore.DefaultFileName, "{\"level\": {\"int\": 3");
        using var host = new HeadlessHost(new HostOptions { DataDirectory = data.Path });
        GameSetup.Install(host.World);
        host.RunFrames(2);

        Assert.StartsWith("progress file was damaged and has been kept aside as", Banner(host).ShownText, StringComparison.Ordinal);

        // A reload of the main scene (a retry) keeps the notice's clock.
        host.RunSeconds(NoticeBanner.ShowSeconds - NoticeBanner.FadeSeconds - 1f);
        Reload(host);
        Assert.NotEqual("", Banner(host).ShownText);
        // One second was left before the fade, so this lands about half a second into it, where
        // the alpha lies between none and full.
        host.RunSeconds(1.5f);
        var fading = Text(host).Color.W;

        host.RunSeconds(1f);
        Assert.InRange(fading, 0.05f, 0.95f);
        Assert.Equal("", Banner(host).ShownText);
        Reload(host);
        Assert.Equal("", Banner(host).ShownText);
    }

    [Fact]
    public void A_store_that_cannot_be_saved_says_so_on_screen_and_a_sound_one_shows_nothing()
    {
        // A folder under the progress file's own name stands in the way, so the file cannot be
        // written there.
        Directory.CreateDirectory(Path.Combine(data.Path, "blocked", PreferenceStore.DefaultFileName));
        using var blocked = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(data.Path, "blocked") });
        GameSetup.Install(blocked.World);
        blocked.RunFrames(2);
        var shown = Banner(blocked).ShownText;

        using var sound = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(data.Path, "sound") });
        GameSetup.Install(sound.World);
        sound.RunFrames(2);

        Assert.StartsWith("progress will not be saved:", shown, StringComparison.Ordinal);
        // Line breaks are taken out first, since one could fall inside the phrase.
        Assert.Contains("is a folder, not a file", shown.Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Equal("", Banner(sound).ShownText);
    }

    /// <summary>
    /// Looked up on each call, so no banner is held across a scene reload.
    /// </summary>
    private static NoticeBanner Banner(HeadlessHost host) => host.World.Scenes.FindActiveComponent<NoticeBanner>()!;

    private static UiText Text(HeadlessHost host) =>
        Banner(host).SceneObject.Transform.Find("Panel")!.Find("Text")!.SceneObject.GetComponent<UiText>()!;

    private static void Reload(HeadlessHost host)
    {
        host.World.Scenes.LoadScene(SceneNames.Main);
        host.RunFrames(2);
    }
}
