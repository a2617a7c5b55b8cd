/*
 * Checks the tutorial hints at two levels: on a TutorialManager built in code, whose callbacks
 * write to a list, and in the launched game, where the hint panel is looked at after a tap. Show
 * runs the current level's unseen hints, MarkShown stores them as seen under "tutorial_" plus
 * their name, and ResetTutorials makes them unseen again. The hosts of one test share a data
 * folder, so a later launch finds the marks an earlier one saved.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Level;

public sealed class TutorialTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Runs after the test method has returned, when the hosts held by using declarations are
    /// already disposed, so their data folder goes last.
    /// </summary>
    public void Dispose() => folder.Dispose();

    private static TutorialData Hint(int level, string name, List<string> ran)
    {
        var hint = new TutorialData { level = level, tutorialName = name, onTutorialShowed = new CallbackList() };
        hint.onTutorialShowed.AddCallback(() => ran.Add(name + "@" + level));
        return hint;
    }

    [Fact]
    public void Every_unseen_hint_of_the_level_runs_once_until_shown_and_reset_brings_them_back()
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = folder.Path });
        var ran = new List<string>();
        var levels = host.World.Assets.Register(GameLevelSystem.OneChapter("Levels", [new GameLevel { Name = "A" }, new GameLevel { Name = "B" }]));
        // The second "steer" on level 0 checks that hints are told apart by name: it must not run
        // beside the first. "gates" belongs to level 1, which is not the current level, and so
        // must stay out of the list.
        var tutorials = host.World.Assets.Register(new TutorialManager
        {
            levelSystem = levels,
            tutorialData = [Hint(0, "steer", ran), Hint(0, "shoot", ran), Hint(1, "gates", ran), Hint(0, "steer", ran)],
        });

        tutorials.Show();
        Assert.Equal(["steer@0", "shoot@0"], ran);
        // Left before the run started: nothing is marked, so the next load of the level shows them again.
        Assert.Equal(0, host.World.Preferences.GetInt("tutorial_steer"));
        tutorials.Show();
        // Two hints on each of two shows make four entries, as nothing was marked in between.
        Assert.Equal(4, ran.Count);

        tutorials.MarkShown();
        ran.Clear();
        tutorials.Show();
        Assert.Empty(ran);
        Assert.Equal(1, host.World.Preferences.GetInt("tutorial_shoot"));

        tutorials.ResetTutorials();
        tutorials.Show();
        Assert.Equal(["steer@0", "shoot@0"], ran);
    }

    [Fact]
    public void A_hint_with_nothing_to_run_is_marked_seen_at_once_and_a_hint_of_its_name_never_runs()
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = folder.Path });
        var ran = new List<string>();
        var levels = host.World.Assets.Register(GameLevelSystem.OneChapter("Levels", [new GameLevel { Name = "A" }]));
        // "quiet" has no callback list and "empty" has one without callbacks; Show stores both as
        // seen without a call to MarkShown. The third entry has a callback, but its name was used
        // up by the first, so it must not run.
        var tutorials = host.World.Assets.Register(new TutorialManager
        {
            levelSystem = levels,
            tutorialData = [new TutorialData { level = 0, tutorialName = "quiet" }, new TutorialData { level = 0, tutorialName = "empty", onTutorialShowed = new CallbackList() }, Hint(0, "quiet", ran)],
        });

        tutorials.Show();

        Assert.Equal((1, 1), (host.World.Preferences.GetInt("tutorial_quiet"), host.World.Preferences.GetInt("tutorial_empty")));
        Assert.Empty(ran);
    }

    [Fact]
    public void On_the_first_level_the_hand_shows_from_the_first_tap_for_its_time_once_and_again_after_a_reset()
    {
        // Held without a using because it is disposed midway, before the next launch opens the
        // same data folder.
        var first = Launch();
        Assert.False(Hint(first).content.ActiveSelf);
        // Quit before the first tap: the hint is not lost.
        first.Dispose();

        using (var second = Launch())
        {
            Tap(second);
            Assert.True(Hint(second).content.ActiveSelf);
            Assert.Equal(1, second.World.Preferences.GetInt("tutorial_steer"));
            // The extra tenth of a second carries the run past the moment the hint's time is up.
            second.RunSeconds(TutorialPanelBuilder.HintSeconds + 0.1f);
            Assert.False(Hint(second).content.ActiveSelf);
        }

        using var third = Launch();
        // The mark saved by the second launch is read from the shared folder, so this tap must not
        // bring the hand back.
        Tap(third);
        Assert.False(Hint(third).content.ActiveSelf);

        third.World.Assets.LoadAll<TutorialManager>()[0].ResetTutorials();
        LevelManager.Instance!.RestartLevel();
        Assert.True(third.RunUntil(() => MainPanelReady(third), maxFrames: 60));
        Tap(third);
        Assert.True(Hint(third).content.ActiveSelf);
    }

    [Theory]
    [InlineData("\"levelSystem\": \"OnTutorialShowed\"", "assets/Tutorials.json: $[2].levelSystem: asset 'OnTutorialShowed' is a GameEvent, expected a LevelSystem")]
    [InlineData("\"levelSystm\": \"GameLevelSystem\"", "assets/Tutorials.json: $[2]: missing required field 'levelSystem' (LevelSystem) for TutorialManager")]
    public void Tutorials_without_their_progression_store_are_a_content_error_and_every_level_plays_on_without_a_fault(string store, string expected)
    {
        using var content = new TempFolder();
        var shipped = ContentLocator.Find()!;
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // The shipped content is copied to a temporary folder, so the field can be broken
            // there without changing the real files.
            content.Write(Path.GetRelativePath(shipped, file), File.ReadAllText(file));
        }

        var tutorials = content.File("assets/Tutorials.json");
        // One case names an asset of the wrong type and the other misspells the field, which
        // leaves the required one missing. The replacement needs this exact text in the file; if
        // it were absent, the content would stay whole and the expected error would not appear.
        File.WriteAllText(tutorials, File.ReadAllText(tutorials).Replace("\"levelSystem\": \"GameLevelSystem\"", store, StringComparison.Ordinal));
        Assert.Contains(expected, ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()));

        var errors = new List<string>();
        using var host = Launch(content.Path, errors);
        Tap(host);
        host.RunFrames(10);
        LevelManager.Instance!.RestartLevel();
        Assert.True(host.RunUntil(() => MainPanelReady(host), maxFrames: 60));
        Tap(host);

        Assert.False(Hint(host).content.ActiveSelf);
        // The engine catches a component that throws and only logs it, so a fault would not fail
        // the test by itself and has to be looked for in the messages.
        Assert.DoesNotContain(errors, e => e.Contains(" threw: ", StringComparison.Ordinal));
    }

    private HeadlessHost Launch(string? content = null, List<string>? log = null)
    {
        var host = new HeadlessHost(new HostOptions { ContentDirectory = content ?? ContentLocator.Find(), DataDirectory = folder.Path });
        // Attached before the game is installed, so that messages logged during the installation
        // are caught too.
        host.World.Log.Listen(entry => log?.Add(entry.Message));
        GameSetup.Install(host.World);
        Assert.True(host.RunUntil(() => MainPanelReady(host), maxFrames: 60), "the first level loads");
        return host;
    }

    private static bool MainPanelReady(HeadlessHost host) =>
        host.World.Scenes.GetSceneByName(SceneNames.Level(1)) is not null && host.World.Scenes.FindActiveComponent<MainMenuPanel>() is not null && host.World.Time.FrameCount > 4;

    /// <summary>
    /// The panel's own object stays active while only its content is switched on and off, so the
    /// panel is found even when the hint is hidden.
    /// </summary>
    private static TutorialPanel Hint(HeadlessHost host) => host.World.Scenes.FindActiveComponent<TutorialPanel>()!;

    private static void Tap(HeadlessHost host)
    {
        host.RunFrames(2);
        host.Tap(host.World.Input.ScreenSize / 2f, id: 7);
    }
}
