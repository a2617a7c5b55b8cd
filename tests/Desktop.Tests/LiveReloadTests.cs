/*
 * Plays the game on a HeadlessHost over a copy of the content, saves changed files into that copy
 * and checks what LiveReload makes of them. The constructor copies the content, stores the
 * progress, installs the game, waits for the second level and only then creates the LiveReload. A
 * test then writes a file and drives frames through PlayUntil, which calls BeforeFrame ahead of
 * each RunFrame. The Reloads and KeptOut counters tell when a save was handled and how. After a
 * reload, scenes and assets must be looked up again, because the earlier ones have been replaced.
 */
using System.Diagnostics;
using System.Text;
using RunwayRush.Desktop.Reload;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Shop;

namespace RunwayRush.Desktop.Tests;

/// <summary>The running game takes in the content as it is saved, headless, on a copy of the shipped content.</summary>
public sealed class LiveReloadTests : IDisposable
{
    // Long enough that the steps of one save below, a few hundredths of a second apart, fall within it on a busy machine.
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly LiveReload reload;

    public LiveReloadTests()
    {
        Content = folder.File("content");
        // The tests overwrite these files, so they work on a copy and leave the shipped content as
        // it is.
        CopyFolder(ContentLocator.Find()!, Content);
        host = new HeadlessHost(new HostOptions { ContentDirectory = Content });
        // The second level of the first chapter is where play stands.
        host.World.Preferences.SetInt(LevelSystem.levelKey, 1);
        // Both numbers count from zero: level 1 of chapter 0 is the scene SceneNames.Level(2),
        // read from Level2.json.
        host.World.Preferences.SetInt(LevelSystem.chapterKey, 0);
        // The progress has to be stored before this, or the level awaited below would not be the
        // one that loads.
        GameSetup.Install(host.World);
        Assert.True(host.RunUntil(() => LevelScene is not null, maxFrames: 60), "the level loads");
        host.RunFrame();
        // Created last, when the copy is complete and the level stands, so that the tests' own
        // saves are the changes it meets.
        reload = new LiveReload(host, Content, quietTime: Quiet);
    }

    private string Content { get; }

    private string LevelFile => Path.Combine(Content, "levels", "Level2.json");

    /// <summary>
    /// Looked up on each use, so after a reload it gives the new scene, and null while the level is
    /// not loaded.
    /// </summary>
    private Engine.Scenes.Scene? LevelScene => host.World.Scenes.GetSceneByName(SceneNames.Level(2));

    // The first gate of the level, as built.
    private float GateValue
    {
        get
        {
            var gates = new List<Gate>();
            foreach (var root in LevelScene!.RootObjects)
            {
                root.GetComponentsInChildren(gates, includeInactive: true);
            }

            // Single throws unless exactly one gate has this name. The shipped level gives it the
            // value 6, so any other value shows which save the level was built from.
            return gates.Single(gate => gate.SceneObject.Name == "FireRateGate").currentValue;
        }
    }

    private string Banner => host.World.Scenes.FindActiveComponent<ContentErrorBanner>()!.ShownText;

    /// <summary>
    /// The reload goes first because it works on both the host and the folder; the folder is
    /// deleted once neither uses it.
    /// </summary>
    public void Dispose()
    {
        reload.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The names are also the switch cases in the test below; the last one is handled by its
    /// default branch.
    /// </summary>
    public static TheoryData<string> SaveKinds => ["several writes", "temporary file renamed", "truncated then written"];

    [Theory]
    [MemberData(nameof(SaveKinds))]
    public async Task A_save_made_in_steps_is_read_once_whole(string kind)
    {
        // The name and position are part of the searched text so that no other gate with the value
        // 6 is changed.
        var saved = File.ReadAllText(LevelFile).Replace("\"name\": \"FireRateGate\", \"position\": [0, 0, 40], \"gateType\": \"FireRate\", \"currentValue\": 6", "\"name\": \"FireRateGate\", \"position\": [0, 0, 40], \"gateType\": \"FireRate\", \"currentValue\": 77", StringComparison.Ordinal);
        // Replace returns the text unchanged when it finds nothing, so an edit to the shipped
        // level that breaks the match fails here and not in a timeout.
        Assert.NotEqual(File.ReadAllText(LevelFile), saved);
        var bytes = Encoding.UTF8.GetBytes(saved);

        // The editor saves while the game runs its frames.
        var save = Task.Run(() =>
        {
            switch (kind)
            {
                case "several writes":
                    // Sharing for reading and writing lets the reload open the file in the middle
                    // of the save.
                    using (var stream = new FileStream(LevelFile, FileMode.Create, FileAccess.Write, FileShare.ReadWrite))
                    {
                        // Rounding the part size up gives at most three parts: 1000 bytes become
                        // 334, 334 and 332.
                        foreach (var part in bytes.Chunk((bytes.Length / 3) + 1))
                        {
                            stream.Write(part);
                            // Without the flush the parts could sit in the stream's buffer and
                            // reach the file in one go. The 30 ms pause after it is a tenth of the
                            // quiet time.
                            stream.Flush();
                            Thread.Sleep(30);
                        }
                    }

                    break;
                case "temporary file renamed":
                    // The temporary file lies in the content folder itself, so its coming and
                    // going must not count as a save of its own.
                    var temporary = Path.Combine(Content, "levels", ".Level2.json.swp");
                    File.WriteAllBytes(temporary, bytes);
                    Thread.Sleep(30);
                    File.Move(temporary, LevelFile, overwrite: true);
                    break;
                default:
                    // Truncating leaves an empty file in place for the length of the pause, which
                    // would be kept out as broken if it were read then.
                    using (var stream = new FileStream(LevelFile, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite))
                    {
                        stream.Flush();
                        Thread.Sleep(30);
                        stream.Write(bytes);
                    }

                    break;
            }
        });

        // Waiting for the task as well keeps the test from judging before the last step of the
        // save is written.
        PlayUntil(() => save.IsCompleted && reload.Reloads + reload.KeptOut > 0);
        PlayUntilQuiet();

        // Rethrows whatever failed inside the save task.
        await save;
        // Reading a half-written file would show as a second reload or as one kept out.
        Assert.Equal((1, 0), (reload.Reloads, reload.KeptOut));
        Assert.Equal(77f, GateValue);
        Assert.Equal("", Banner);
    }

    [Fact]
    public void A_broken_save_is_kept_out_while_the_game_plays_on_and_a_later_good_save_clears_its_problem()
    {
        var good = File.ReadAllText(LevelFile);
        var playing = LevelScene;
        // The doubled comma makes the JSON invalid while the rest of the level stays as it was.
        File.WriteAllText(LevelFile, good.Replace("\"currentValue\": 6,", "\"currentValue\": 6,,", StringComparison.Ordinal));

        PlayUntil(() => reload.KeptOut > 0);

        Assert.Equal(0, reload.Reloads);
        // The very same scene object, so the level was not rebuilt from the old content either.
        Assert.Same(playing, LevelScene);
        Assert.True(playing!.IsLoaded);
        Assert.Equal(6f, GateValue);
        Assert.StartsWith("The save was not loaded: a problem in the game's content:\nlevels/Level2.json: line 19: not valid JSON", Banner, StringComparison.Ordinal);

        File.WriteAllText(LevelFile, good.Replace("\"currentValue\": 6,", "\"currentValue\": -4,", StringComparison.Ordinal));
        PlayUntil(() => reload.Reloads > 0);
        // The reload can be counted before the level is back, and GateValue needs the scene.
        PlayUntil(() => LevelScene is not null);

        Assert.Equal(-4f, GateValue);
        Assert.Equal("", Banner);
        Assert.Empty(ReloadProblems.Of(host.World).Problems);
    }

    [Fact]
    public void A_good_save_restarts_the_attempt_at_the_same_level_with_the_same_progress_and_the_new_tuning()
    {
        Currency.Instance!.AddCurrency(1000);
        var fireRate = host.World.Assets.Find<UpgradePart>("FireRateUpgrade")!;
        fireRate.Upgrade();
        // Read after the upgrade, so that anything the upgrade costs is already taken off.
        var money = Currency.Instance.CurrentCurrency;
        var music = host.World.Audio.Music.Track;
        Assert.NotNull(music);
        Assert.Equal(2, fireRate.CurrentLevel);
        var config = Path.Combine(Content, "assets", "GameConfig.json");
        var tuning = File.ReadAllText(config);
        Assert.Contains("\"ForwardSpeed\": 10,", tuning, StringComparison.Ordinal);

        File.WriteAllText(config, tuning.Replace("\"ForwardSpeed\": 10,", "\"ForwardSpeed\": 16,", StringComparison.Ordinal));
        PlayUntil(() => reload.Reloads > 0);
        PlayUntil(() => LevelScene is not null);

        // The old asset is dead after the reload; its level must have carried over to the new one
        // found by the same name.
        Assert.False(fireRate.IsAlive);
        Assert.Equal(2, host.World.Assets.Find<UpgradePart>("FireRateUpgrade")!.CurrentLevel);
        Assert.Equal(money, Currency.Instance!.CurrentCurrency);
        // The same track object, so the music was not swapped for a newly loaded one.
        Assert.Same(music, host.World.Audio.Music.Track);
        Assert.Equal(16f, GameConfig.Instance!.ForwardSpeed);

        // The run goes at the new pace: a second covers about 16 metres.
        host.RunFrames(10);
        host.Tap(host.World.Input.ScreenSize / 2f, id: 9);
        var runner = PlayerMovement.Instance!.Transform;
        // The distance is measured from half a minute's sixtieth of frames later, not from the
        // tap, so the start does not count. At the old speed of 10 the second would cover about 10
        // metres and miss the range.
        host.RunFrames(30);
        var from = runner.Position.Z;
        host.RunSeconds(1f);
        Assert.InRange(runner.Position.Z - from, 14f, 18f);
    }

    [Fact]
    public void The_content_of_earlier_reloads_is_let_go_so_a_long_session_of_saves_keeps_its_memory()
    {
        // What the game kept of the content before (a lookup's last find, say) goes by the next reload at the latest.
        // The tuning, and the asset the level's callbacks call (a wall's trigger loses the game through it).
        var tuning = Held(() => GameConfig.Instance!);
        // Only weak references are kept, so the test itself does not hold what it expects to be
        // collected.
        var called = Held(() => host.World.Assets.Find("GameManager")!);
        var config = Path.Combine(Content, "assets", "GameConfig.json");

        File.WriteAllText(config, File.ReadAllText(config).Replace("\"ForwardSpeed\": 10,", "\"ForwardSpeed\": 12,", StringComparison.Ordinal));
        PlayUntil(() => reload.Reloads > 0);
        PlayUntil(() => LevelScene is not null);
        host.RunFrames(5);
        // The file is read again because it now says 12; the counter adds up, hence the wait for
        // more than one reload.
        File.WriteAllText(config, File.ReadAllText(config).Replace("\"ForwardSpeed\": 12,", "\"ForwardSpeed\": 13,", StringComparison.Ordinal));
        PlayUntil(() => reload.Reloads > 1);
        PlayUntil(() => LevelScene is not null);
        host.RunFrames(5);
        Assert.True(GameManager.Instance!.IsAlive);
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second collection frees what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(tuning.IsAlive, "the old tuning is still held");
        Assert.False(called.IsAlive, "the old asset the callbacks call is still held");
    }

    // A separate frame, so nothing on the test's own stack keeps the asset reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Held(Func<object> find) => new(find());

    // Frames run as the window runs them, the reload first, until the condition holds (within a generous while).
    private void PlayUntil(Func<bool> condition)
    {
        // Real time and not a frame count, because the quiet time is a real time span too.
        var clock = Stopwatch.StartNew();
        // The condition is tested before each frame, so one that already holds runs no frame at
        // all.
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the save is handled");
            reload.BeforeFrame();
            host.RunFrame();
            Thread.Sleep(5);
        }
    }

    // Frames until nothing has waited for the quiet or been checked for a second: a late step of the save would show.
    private void PlayUntilQuiet()
    {
        var idle = Stopwatch.StartNew();
        // Four times the quiet time. Any frame on which the reload is busy starts the count again.
        while (idle.Elapsed < TimeSpan.FromSeconds(1.2))
        {
            reload.BeforeFrame();
            host.RunFrame();
            if (reload.IsBusy)
            {
                idle.Restart();
            }

            Thread.Sleep(5);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the assets and levels subfolders, by which the tests find
            // their files.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copying without overwrite throws if the file exists, so the target must be a new
            // folder.
            File.Copy(file, target);
        }
    }
}
