/*
 * Checks that a scene's tag and name lookups stay correct while objects are retagged, renamed,
 * reparented, copied, destroyed or unloaded. The two static helpers give each query a fresh result
 * list, and the tests repeat the queries after each change, so a stale entry shows up as an extra
 * result and a lost one as a gap.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Scenes;

public sealed class SceneLookupTests
{
    /// <summary>
    /// Names are sorted so that assertions don't depend on the order in which the scene returns
    /// matches; "Block" is expected before "Finish" although it was created later.
    /// </summary>
    private static List<string> Tagged(Scene scene, string tag)
    {
        var found = new List<SceneObject>();
        scene.FindObjectsWithTag(tag, found);
        return found.Select(o => o.Name).Order(StringComparer.Ordinal).ToList();
    }

    private static List<SceneObject> Named(Scene scene, string name)
    {
        var found = new List<SceneObject>();
        scene.FindObjectsNamed(name, found);
        return found;
    }

    [Fact]
    public void Lookups_follow_tags_names_parents_and_scenes_as_they_change()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.AddToBuild("Game", _ => { });
        scenes.AddToBuild("Level1", _ => { });
        scenes.LoadScene("Game");
        host.RunFrame();
        // The additive load keeps "Game" loaded, which gives two scenes to move objects between;
        // two frames let it complete.
        scenes.LoadSceneAsync("Level1");
        host.RunFrames(2);
        var game = scenes.GetSceneByName("Game")!;
        var level = scenes.GetSceneByName("Level1")!;

        var track = level.CreateObject("Track");
        var finish = new SceneObject(track.Transform, "Finish") { Tag = "Finish" };
        // Inactive, yet expected in the results: these lookups don't filter by active state.
        var hidden = new SceneObject(finish.Transform, "Block", active: false) { Tag = "Finish" };
        level.CreateObject("Wall").Tag = "Obstacle";
        Assert.Equal(["Block", "Finish"], Tagged(level, "Finish"));
        Assert.Empty(Tagged(game, "Finish"));
        Assert.Same(track, Assert.Single(Named(level, "Track")));

        // Both changes come after the old tag and name were queried, so results from earlier
        // lookups must be updated too.
        hidden.Tag = "Coin";
        track.Name = "Runway";
        Assert.Equal(["Finish"], Tagged(level, "Finish"));
        Assert.Equal(["Block"], Tagged(level, "Coin"));
        Assert.Empty(Named(level, "Track"));
        Assert.Single(Named(level, "Runway"));
        // Once a name has been asked for, objects given it later are found too.
        var second = level.CreateObject("Track");
        // Two objects now share the name: the renamed track and this one, hence the count of two.
        hidden.Name = "Runway";
        Assert.Same(second, Assert.Single(Named(level, "Track")));
        Assert.Equal(2, Named(level, "Runway").Count);
        hidden.Name = "Block";

        // A branch moved under another scene's object goes with it, children and all.
        var holder = game.CreateObject("Holder");
        // Only "Finish" is moved, but its child "Block" must change scene with it.
        finish.Transform.SetParent(holder.Transform);
        Assert.Empty(Tagged(level, "Finish"));
        Assert.Equal(["Finish"], Tagged(game, "Finish"));
        Assert.Equal(["Block"], Tagged(game, "Coin"));

        // The default tag is no lookup.
        Assert.Empty(Tagged(game, SceneObject.DefaultTag));
        Assert.Same(hidden, Assert.Single(Named(game, "Block")));

        holder.Destroy();
        host.RunFrame();
        Assert.Empty(Tagged(game, "Finish"));
        Assert.Empty(Tagged(game, "Coin"));
        Assert.Empty(Named(game, "Block"));

        // The Scene reference is still queried after unloading and must then give empty results.
        scenes.UnloadSceneAsync(level);
        host.RunFrames(2);
        Assert.Empty(Tagged(level, "Obstacle"));
        Assert.Empty(Named(level, "Runway"));
    }

    [Fact]
    public void Objects_leaving_a_tag_in_any_order_leave_the_others_found()
    {
        using var host = new HeadlessHost();
        var scene = host.World.Scenes.CreationScene;
        var coins = Enumerable.Range(0, 5).Select(i => new SceneObject(scene, $"Coin{i}") { Tag = "Coin" }).ToArray();

        // Starting from coins 0 to 4, 0 leaves, 4 leaves, 1 leaves and 0 returns. That takes out
        // both ends and a middle entry, leaving 0, 2 and 3 tagged "Coin" and 1 tagged "Spent".
        coins[0].Tag = "Spent";
        coins[4].Tag = SceneObject.DefaultTag;
        coins[1].Tag = "Spent";
        coins[0].Tag = "Coin";

        Assert.Equal(["Coin0", "Coin2", "Coin3"], Tagged(scene, "Coin"));
        Assert.Equal(["Coin1"], Tagged(scene, "Spent"));
        coins[3].Destroy();
        coins[2].Destroy();
        host.RunFrame();
        Assert.Equal(["Coin0"], Tagged(scene, "Coin"));
    }

    [Fact]
    public void A_copy_is_found_by_its_template_tag_and_name()
    {
        using var host = new HeadlessHost();
        var scene = host.World.Scenes.CreationScene;
        var template = new SceneObject(scene, "Gate", active: false) { Tag = "Gate" };
        _ = new SceneObject(template.Transform, "Post") { Tag = "Post" };

        var copy = template.CopyInto(scene);

        // Template and copy both match, although the template is inactive; the same goes for their
        // "Post" children.
        Assert.Equal(["Gate", "Gate"], Tagged(scene, "Gate"));
        Assert.Equal(2, Tagged(scene, "Post").Count);
        Assert.Contains(copy, Named(scene, "Gate"));
    }
}
