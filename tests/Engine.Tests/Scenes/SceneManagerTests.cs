/*
 * Scene loading, unloading and replacement are checked by running a headless host frame by frame.
 * WithBuild registers two scene recipes, which run only when a scene is loaded. Load and unload
 * requests wait for a frame to be run, so tests ask first, run frames, then look at the loaded
 * scenes and events. ReplaceAllNow works at once instead, and only outside a frame.
 * LoadsOnFirstFrame lets a test make its call from inside a running frame.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    /// <summary>
    /// Holds nothing; it exists to be searched for by type.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class LoadsOnFirstFrame(Action load) : Component
    {
        protected override void OnFirstFrame() => load();
    }

    private static SceneManager WithBuild(HeadlessHost host)
    {
        var scenes = host.World.Scenes;
        // Order of adding sets the build index: Game is 0 and Level1 is 1.
        scenes.AddToBuild("Game", scene => scene.CreateObject("Managers"));
        scenes.AddToBuild("Level1", scene =>
        {
            scene.CreateObject("Track");
            // Comes before Finish, so a search that ignored the active state would meet this
            // marker first.
            scene.CreateObject("Hidden", active: false).AddComponent<Marker>();
            scene.CreateObject("Finish").AddComponent<Marker>();
        });
        return scenes;
    }

    [Fact]
    public void A_single_load_is_applied_at_the_end_of_the_frame_that_asked_for_it()
    {
        using var host = new HeadlessHost();
        var scenes = WithBuild(host);
        var loads = new List<(string, SceneLoadMode)>();
        scenes.SceneLoaded += (scene, mode) => loads.Add((scene.Name, mode));

        scenes.LoadScene("Game");
        // The request alone builds nothing; the scene appears only once the frame has run.
        Assert.Empty(scenes.LoadedScenes);
        host.RunFrame();

        Assert.Equal([("Game", SceneLoadMode.Single)], loads);
        Assert.Equal("Game", scenes.ActiveScene!.Name);
        Assert.Equal(0, scenes.ActiveScene.BuildIndex);
        Assert.Equal(2, scenes.BuildSceneCount);
    }

    [Fact]
    public void An_additive_load_completes_on_a_later_frame_with_its_callback_and_mode()
    {
        using var host = new HeadlessHost();
        var scenes = WithBuild(host);
        scenes.LoadScene("Game");
        host.RunFrame();
        var loads = new List<SceneLoadMode>();
        scenes.SceneLoaded += (_, mode) => loads.Add(mode);

        SceneLoadOperation? operation = null;
        Scene? completed = null;
        // The request has to come from inside a frame: the first RunFrame makes it and the second
        // completes it.
        new SceneObject("loader").AddComponent(new LoadsOnFirstFrame(() =>
        {
            operation = scenes.LoadSceneAsync("Level1");
            // Attached after the call has returned, which works because the load is still pending
            // then.
            operation.Completed += op => completed = op.Scene;
        }));
        host.RunFrame();
        Assert.False(operation!.IsDone);
        Assert.Null(completed);
        host.RunFrame();

        Assert.True(operation.IsDone);
        Assert.Equal("Level1", completed!.Name);
        Assert.Equal([SceneLoadMode.Additive], loads);
        Assert.Equal(["Game", "Level1"], scenes.LoadedScenes.Select(s => s.Name));
        // Roots come in creation order, and the inactive one is listed too.
        Assert.Equal(["Track", "Hidden", "Finish"], completed.RootObjects.Select(o => o.Name));
        Assert.Same(completed, scenes.GetSceneByName("Level1"));
        // An additive load leaves the active scene as it was.
        Assert.Equal("Game", scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Finding_an_active_component_looks_across_loaded_scenes_and_skips_inactive_objects()
    {
        using var host = new HeadlessHost();
        var scenes = WithBuild(host);
        scenes.LoadScene("Game");
        host.RunFrame();
        // Game has no marker, so the search gives null until Level1 is loaded.
        Assert.Null(scenes.FindActiveComponent<Marker>());

        scenes.LoadSceneAsync("Level1");
        host.RunFrames(2);

        Assert.Equal("Finish", scenes.FindActiveComponent<Marker>()!.Name);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_and_leaves_the_others()
    {
        using var host = new HeadlessHost();
        var scenes = WithBuild(host);
        scenes.LoadScene("Game");
        host.RunFrame();
        scenes.LoadSceneAsync("Level1");
        host.RunFrames(2);
        var level = scenes.GetSceneByName("Level1")!;
        // Index 2 is Finish, after Track and Hidden. It is fetched now so that its state can still
        // be read once the scene is gone.
        var finish = level.RootObjects[2];
        var unloaded = new List<string>();
        scenes.SceneUnloaded += scene => unloaded.Add(scene.Name);

        var operation = scenes.UnloadSceneAsync(level);
        host.RunFrames(2);

        Assert.True(operation.IsDone);
        Assert.Equal(["Level1"], unloaded);
        Assert.False(finish.IsAlive);
        Assert.Equal(["Game"], scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_single_load_replaces_every_loaded_scene()
    {
        using var host = new HeadlessHost();
        var scenes = WithBuild(host);
        scenes.LoadScene("Game");
        host.RunFrame();
        scenes.LoadSceneAsync("Level1");
        host.RunFrames(2);

        // Loads by build index. Game is itself among the loaded scenes, so the old one must go too
        // or the name would be listed twice.
        scenes.LoadScene(0);
        host.RunFrame();

        Assert.Equal(["Game"], scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Loading_a_scene_missing_from_the_build_list_fails_at_once()
    {
        using var host = new HeadlessHost();
        var scenes = WithBuild(host);

        // No frame is run: the error comes from the call itself. Assert.Throws wants the exact
        // type, so an unknown name must not give the out-of-range exception, which derives from
        // ArgumentException.
        Assert.Throws<ArgumentException>(() => scenes.LoadScene("Level9"));
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.LoadScene(5));
    }

    [Fact]
    public void A_single_load_takes_back_the_memory_of_the_scenes_it_replaced_before_it_returns()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        // Weak references do not keep the payloads alive. The recipe adds one per load, so held[0]
        // belongs to the first scene and held[1] to its replacement.
        var held = new List<WeakReference>();
        scenes.AddToBuild("Game", scene => held.Add(TrackPayload(scene)));
        scenes.LoadScene("Game");
        host.RunFrame();
        var first = held[0];
        // The scene lives through a collection, as a played level does, and its objects age past the young ones.
        GC.Collect();

        scenes.LoadScene("Game");
        host.RunFrame();

        // The test does not collect after the second load, so the load has to do so itself for
        // this to hold.
        Assert.False(first.IsAlive);
        // The new scene still holds its payload, which shows that a live scene keeps the bytes
        // reachable.
        Assert.True(held[1].IsAlive);
    }

    [Fact]
    public void Replacing_all_scenes_now_unloads_them_runs_the_action_with_none_loaded_and_builds_the_scene_at_once()
    {
        using var host = new HeadlessHost();
        var scenes = WithBuild(host);
        scenes.LoadScene("Game");
        host.RunFrame();
        scenes.LoadSceneAsync("Level1");
        // Asked for outside a frame, the additive load is done after one frame; the count of 2
        // below depends on it.
        host.RunFrame();
        // Copied to a list of its own, since the manager's loaded scenes change with the
        // replacement.
        var old = scenes.LoadedScenes.ToList();
        // A load asked for before the replacement is dropped with the scenes it was meant for.
        scenes.LoadSceneAsync("Level1");
        // Starts at -1 so that an action that never ran is not mistaken for one that saw 0 scenes.
        var loadedDuringAction = -1;

        var built = scenes.ReplaceAllNow("Game", () => loadedDuringAction = scenes.SceneCount);
        // Gives the dropped Level1 load three frames in which it would show up if it were still
        // queued.
        host.RunFrames(3);

        Assert.Equal(0, loadedDuringAction);
        Assert.Equal(2, old.Count);
        Assert.All(old, scene => Assert.False(scene.IsLoaded));
        Assert.Equal([built], scenes.LoadedScenes);
        Assert.Equal("Game", built.Name);
    }

    [Fact]
    public void Replacing_all_scenes_is_refused_inside_a_frame()
    {
        using var host = new HeadlessHost();
        var scenes = WithBuild(host);
        // Set only from within the callback, so the null check at the end also proves that the
        // callback ran.
        InvalidOperationException? refused = null;
        scenes.AddToBuild("Replacer", scene => scene.CreateObject("R").AddComponent(new LoadsOnFirstFrame(() =>
            refused = Assert.Throws<InvalidOperationException>(() => scenes.ReplaceAllNow("Game", () => { })))));
        scenes.LoadScene("Replacer");
        host.RunFrames(2);

        Assert.NotNull(refused);
        // A refused replacement must leave the calling scene loaded.
        Assert.Equal("Replacer", Assert.Single(scenes.LoadedScenes).Name);
    }

    private sealed class Payload : Component
    {
        /// <summary>
        /// 65,536 bytes stay under the runtime's default large object threshold of 85,000, so the
        /// array starts among the young objects and ages through collections.
        /// </summary>
        public byte[] Bytes { get; } = new byte[64 * 1024];
    }

    // A separate frame, so nothing on the test's own stack keeps the payload reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TrackPayload(Scene scene) =>
        new(scene.CreateObject("Wardrobe").AddComponent<Payload>().Bytes);
}
