/*
 * Tests the reader that turns a level file's JSON into scene objects and a list of problems. Most
 * tests go through BuildLevel, which fills a scene of a fresh world, and then check the errors and
 * the objects found by name. The wake test loads its scene through the scene list instead, so that
 * components wake in the normal course. Two small components, Pointer and Watcher, with a prefab
 * builder each, are added to the catalog where a test needs to see how links between objects are
 * filled.
 */
using System.Numerics;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Authoring;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// Installs the game's modules first, then lets extend add prefabs to that world's catalog, and
    /// only then reads the text, since prefab names are looked up during the build. The caller must
    /// dispose the host.
    /// </summary>
    private static (HeadlessHost Host, IReadOnlyList<ContentError> Errors) BuildLevel(string json, Action<LevelAuthoring>? extend = null) =>
        LevelFileBuild.Read(json, host =>
        {
            GameModules.Install(host.World);
            extend?.Invoke(LevelAuthoring.Of(host.World));
        });

    [Fact]
    public void Placed_prefabs_get_their_placement_components_and_children()
    {
        var (host, errors) = BuildLevel("""
            { "objects": [
                { "prefab": "Empty", "name": "Finish", "tag": "Finish", "position": [1, 2, 90], "rotation": [0, 90, 0], "scale": 2,
                  "components": [ { "type": "EnvironmentRoot" } ],
                  "children": [ { "prefab": "Empty", "name": "Block", "position": [0, 0, 1], "active": false } ] }
            ] }
            """);
        using (host)
        {
            Assert.Empty(errors);
            var finish = Assert.Single(host.World.Scenes.GetSceneByName("Level1")!.RootObjects);
            Assert.Equal(("Finish", "Finish"), (finish.Name, finish.Tag));
            Assert.Equal(new Vector3(1, 2, 90), finish.Transform.LocalPosition);
            // The angle may differ by a thousandth of a degree, while position and scale must
            // match exactly.
            Assert.Equal(90f, finish.Transform.LocalEulerAngles.Y, 1e-3f);
            // A single number for scale counts for all three axes, so 2 gives (2, 2, 2).
            Assert.Equal(new Vector3(2), finish.Transform.LocalScale);
            Assert.NotNull(finish.GetComponent<EnvironmentRoot>());
            var block = Assert.Single(finish.Transform.Children).SceneObject;
            Assert.Equal("Block", block.Name);
            // An inactive object is still built and remains a child of its parent; only its own
            // active flag is off.
            Assert.False(block.ActiveSelf);
        }
    }

    [Fact]
    public void A_block_stands_on_its_position_with_its_volume_and_look_of_the_authored_size()
    {
        var (host, errors) = BuildLevel("""
            { "objects": [ { "prefab": "Empty", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Wall", "name": "Wall", "size": [4, 1.2, 0.5] }, { "prefab": "Wall", "name": "Plain", "position": [0, 0, 5] } ] } ] }
            """);
        using (host)
        {
            Assert.Empty(errors);
            var root = Assert.Single(host.World.Scenes.GetSceneByName("Level1")!.RootObjects);
            var wall = root.Transform.Find("Wall")!.SceneObject;
            var volume = wall.GetComponent<BoxVolume>()!;
            // The centre is lifted by half the height, 1.2 / 2 = 0.6, so the bottom of the volume
            // lies at the object's position and not below it.
            Assert.Equal((new Vector3(4, 1.2f, 0.5f), new Vector3(0, 0.6f, 0)), (volume.Size, volume.Center));
            Assert.Equal(new Vector3(4, 1.2f, 0.5f), wall.Transform.Find("Look")!.LocalScale);
            // A wall without a size gets the prefab's default of 1.5 by 1 by 0.5.
            Assert.Equal(new Vector3(1.5f, 1f, 0.5f), root.Transform.Find("Plain")!.SceneObject.GetComponent<BoxVolume>()!.Size);
        }
    }

    /// <summary>
    /// Paths start at the nearest named object, as with "x", and at $ when none has a name. A near
    /// miss such as 'Obstacel' gets a suggestion, but 'Gait', two letters away from 'Gate', gets
    /// just the list. Names are case-sensitive: 'Length' is not accepted for 'length'. The prefab
    /// list is alphabetical and written out in two rows, so a new prefab that sorts before Wall
    /// must be added to both.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "prefab": "Gait" } ] }""", "$.objects[0].prefab", "unknown prefab 'Gait'; known prefabs: Band, Empty, Enemy, FinishBlock, FinishLine, FinishRow, Gate, HairStand, HandBagStand, HighScoreSign, MinigameManager, MinigameStation, Money, Obstacle, PantStand, ShoeStand, SkirtStand, SpeedBand, Track, TshirtStand, Wall")]
    [InlineData("""{ "objects": [ { "prefab": "Obstacel" } ] }""", "$.objects[0].prefab", "unknown prefab 'Obstacel'; did you mean 'Obstacle'? Known prefabs: Band, Empty, Enemy, FinishBlock, FinishLine, FinishRow, Gate, HairStand, HandBagStand, HighScoreSign, MinigameManager, MinigameStation, Money, Obstacle, PantStand, ShoeStand, SkirtStand, SpeedBand, Track, TshirtStand, Wall")]
    [InlineData("""{ "objects": [ { "name": "x" } ] }""", "x", "missing required field 'prefab'")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "speed": 3 } ] }""", "$.objects[0].speed", "unknown field 'speed' for prefab 'Empty'; known fields: active, children, components, layer, name, position, prefab, rotation, scale, tag")]
    [InlineData("""{ "objects": [ { "prefab": "Obstacle", "sise": [1, 1, 1] } ] }""", "$.objects[0].sise", "unknown field 'sise'; did you mean 'size'?")]
    [InlineData("""{ "objects": [ { "prefab": "Track", "Length": 50 } ] }""", "$.objects[0].Length", "unknown field 'Length'; did you mean 'length'?")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TriggerEnter", "Tag": "Player" } ] } ] }""", "$.objects[0].components[0].Tag", "unknown field 'Tag'; did you mean 'tag'?")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "position": [1, 2] } ] }""", "$.objects[0].position", "expected a list of 3 numbers")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "components": [ { "type": "Jetpack" } ] } ] }""", "$.objects[0].components[0].type", "unknown component type 'Jetpack'; a level file may add: ")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TrigerEnter" } ] } ] }""", "$.objects[0].components[0].type", "unknown component type 'TrigerEnter'; did you mean 'TriggerEnter'? A level file may add: ")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "components": [ { "type": "EnvironmentRoot", "colour": 1 } ] } ] }""", "$.objects[0].components[0].colour", "unknown field 'colour' for EnvironmentRoot")]
    [InlineData("""{ "objects": {} }""", "$.objects", "expected a list of placed prefabs")]
    [InlineData("""{ "object": [] }""", "$.object", "unknown field for a level; did you mean 'objects'?")]
    [InlineData("""{ "objects": [ """, "line ", "not valid JSON")]
    public void A_damaged_level_file_names_the_file_the_path_and_what_was_expected(string json, string path, string message)
    {
        var (host, errors) = BuildLevel(json);
        using (host)
        {
            // Only the first problem is compared, and by its beginning, so a row may shorten a
            // long message or leave out the exact line of a JSON error.
            var error = errors.First();
            Assert.Equal("levels/Level1.json", error.File);
            Assert.StartsWith(path, error.JsonPath, StringComparison.Ordinal);
            Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
            // A problem has to be in the world's own error list as well as in the returned one.
            Assert.Contains(error, host.World.Assets.Errors);
        }
    }

    [Theory]
    [InlineData("MeshRenderer")]
    [InlineData("PlayerMovement")]
    [InlineData("GameManager")]
    [InlineData("EventManager")]
    [InlineData("Camera")]
    public void A_component_off_the_list_is_refused_with_the_list_of_those_allowed(string type)
    {
        var (host, errors) = BuildLevel($$"""{ "objects": [ { "prefab": "Empty", "components": [ { "type": "EnvironmentRoot" }, { "type": "{{type}}" } ] } ] }""");
        using (host)
        {
            var error = Assert.Single(errors);
            // The index is 1 because the accepted EnvironmentRoot holds place 0; a refused entry
            // does not shift the numbering.
            Assert.Equal("$.objects[0].components[1].type", error.JsonPath);
            Assert.StartsWith($"unknown component type '{type}'", error.Message, StringComparison.Ordinal);
            // The searched text is 20 characters long, so the slice starts at the first allowed
            // name. It begins at "level" to match the sentence whether its article is "a" or "A".
            var allowed = error.Message[(error.Message.IndexOf("level file may add: ", StringComparison.Ordinal) + 20)..].Split(", ");
            Assert.Contains("TriggerEnter", allowed);
            Assert.Contains("EnvironmentRoot", allowed);
            Assert.DoesNotContain(type, allowed);
            var components = new List<Component>();
            // The object itself must still be built, just without the refused component.
            Assert.Single(host.World.Scenes.GetSceneByName("Level1")!.RootObjects).GetComponents(components);
            Assert.DoesNotContain(components, c => c.GetType().Name == type);
        }
    }

    [Fact]
    public void An_object_reference_finds_an_object_placed_later_and_a_missing_one_is_reported()
    {
        var pointers = new List<Pointer>();
        // Band comes last in the file, so Stand's link can't be filled while Stand is being read.
        // Lost names no existing object, and Odd gives a number where a path belongs.
        var (host, errors) = BuildLevel("""
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Pointer", "name": "Stand", "band": "Environment/Band" },
                { "prefab": "Pointer", "name": "Lost", "band": "Environment/Bnd" },
                { "prefab": "Pointer", "name": "Odd", "band": 3 },
                { "prefab": "Empty", "name": "Band" } ] } ] }
            """, authoring => authoring.Prefabs.Add(new PointerPrefab(pointers)));
        using (host)
        {
            var band = host.World.Scenes.GetSceneByName("Level1")!.RootObjects[0].Transform.Find("Band")!.SceneObject;
            // The list follows build order: 0 is Stand and 1 is Lost.
            Assert.Same(band, pointers[0].band);
            Assert.Null(pointers[1].band);
            // Odd is reported before Lost although it stands after it in the file. A value of the
            // wrong kind shows while reading, but a missing object is known only once the others
            // have been placed.
            Assert.Equal(
                [
                    "levels/Level1.json: Environment/Odd.band: expected the path of an object of this level (\"Environment/Band\"), found the number 3",
                    "levels/Level1.json: Environment/Lost.band: no object at 'Environment/Bnd' in this level (a path of names from a root object, like \"Environment/Band\")",
                ],
                errors.Select(e => e.ToString()));
        }
    }

    [Fact]
    public void Each_world_has_its_own_catalog_and_materials()
    {
        using var first = new HeadlessHost();
        GameModules.Install(first.World);
        var firstObstacle = LevelAuthoring.Of(first.World).Prefabs.Find("Obstacle");
        using var second = new HeadlessHost();
        GameModules.Install(second.World);
        var secondObstacle = LevelAuthoring.Of(second.World).Prefabs.Find("Obstacle");

        Assert.NotNull(firstObstacle);
        Assert.NotSame(firstObstacle, secondObstacle);
        // Asking the first world again must give the same builder. Without this, the check above
        // would also pass if a new catalog were made on every call.
        Assert.Same(firstObstacle, LevelAuthoring.Of(first.World).Prefabs.Find("Obstacle"));
    }

    [Fact]
    public void The_good_entries_of_a_damaged_file_are_still_built()
    {
        // Kept stands between an unknown prefab and a tag that is a number, so the reader must
        // carry on after a bad entry. The two bad entries give one problem each.
        var (host, errors) = BuildLevel("""
            { "objects": [ { "prefab": "Nope" }, { "prefab": "Empty", "name": "Kept" }, { "prefab": "Empty", "tag": 5 } ] }
            """);
        using (host)
        {
            Assert.Equal(2, errors.Count);
            Assert.Contains(host.World.Scenes.GetSceneByName("Level1")!.RootObjects, o => o.Name == "Kept");
        }
    }

    [Fact]
    public void A_component_finds_the_objects_it_links_to_when_it_wakes()
    {
        // The folder must last until the scene is loaded, because the file is read inside the
        // callback registered below and not at registration.
        using var folder = new TempFolder();
        // Early comes before everything it links to, so its links have to be filled after the
        // later objects are built and yet before it wakes.
        folder.Write("levels/Links.json", """
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Watcher", "name": "Early", "target": "Environment/Late", "spot": "Environment/Late/Spot", "volumes": ["Environment/Late", "Environment/Wall"] },
                { "prefab": "Empty", "name": "Late", "children": [ { "prefab": "Empty", "name": "Spot", "position": [0, 0, 3] }, { "prefab": "Wall", "name": "Inner" } ] },
                { "prefab": "Wall", "name": "Wall", "position": [0, 0, 10] } ] } ] }
            """);
        using var host = new HeadlessHost();
        GameModules.Install(host.World);
        LevelAuthoring.Of(host.World).Prefabs.Add(new WatcherPrefab());
        IReadOnlyList<ContentError> errors = [];
        // The callback replaces the empty list with the reader's result. If it never ran, the list
        // would stay empty and the look-ups in the scene would fail instead.
        host.World.Scenes.AddToBuild("Links", scene => errors = new LevelFileReader(host.World).Build(scene, folder.File("levels/Links.json"), "levels/Links.json"));
        host.World.Scenes.LoadScene("Links", SceneLoadMode.Additive);
        host.RunFrame();

        Assert.Empty(errors);
        var environment = host.World.Scenes.GetSceneByName("Links")!.RootObjects[0].Transform;
        var watcher = environment.Find("Early")!.SceneObject.GetComponent<Watcher>()!;
        var late = environment.Find("Late")!;
        // What it saw on waking, and a volume found under the named object when the object has none of its own.
        Assert.Equal((late.SceneObject, late.Find("Spot")), (watcher.targetAtWake, watcher.spotAtWake));
        Assert.Equal(
            [late.Find("Inner")!.SceneObject.GetComponent<BoxVolume>()!, environment.Find("Wall")!.SceneObject.GetComponent<BoxVolume>()!],
            watcher.volumesAtWake);
    }

    [Fact]
    public void A_link_to_an_object_without_what_the_field_holds_is_reported_and_left_empty()
    {
        // The manager has no name in the file, so its problems are given as
        // Environment.children[0], counted from the named parent. Station passes although the
        // Minigame sits on its Stage child, since objects below the linked one are searched too.
        var (host, errors) = BuildLevel("""
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "MinigameManager", "minigames": ["Environment/Station", "Environment/Plain"], "band": "Environment/Plain" },
                { "prefab": "MinigameStation", "name": "Station", "position": [0, 0, 40] },
                { "prefab": "Empty", "name": "Plain" } ] } ] }
            """);
        using (host)
        {
            Assert.Equal(
                [
                    "levels/Level1.json: Environment.children[0].minigames[1]: the object at 'Environment/Plain' has no Minigame, on it or under it",
                    "levels/Level1.json: Environment.children[0].band: the object at 'Environment/Plain' has no BandManager, on it or under it",
                ],
                errors.Select(e => e.ToString()));
            var environment = host.World.Scenes.GetSceneByName("Level1")!.RootObjects[0].Transform;
            // An entry without a name keeps the one its prefab gives, which is why it is found as
            // MinigameManager.
            var manager = environment.Find("MinigameManager")!.SceneObject.GetComponent<RunwayRush.Game.Minigames.MinigameManager>()!;
            // The station that is one stays, with its own point; the other is left out with its point.
            Assert.Equal([environment.Find("Station")!.Find("Stage")!.SceneObject], manager.minigames.Select(m => m.SceneObject));
            Assert.Equal([environment.Find("Station")!.Find("Stage")!.Find("ReachPoint")!], manager.minigamePositions);
            Assert.Null(manager.band);
        }
    }

    /// <summary>
    /// The enemy's health is held in a field called enemyHealth, but a level file must say
    /// "health". The field's own name is refused like any unknown one and is missing from the
    /// listed names.
    /// </summary>
    [Theory]
    [InlineData("""{ "prefab": "Enemy", "enemyHealth": 7 }""", "$.objects[0].children[0].enemyHealth", "unknown field 'enemyHealth' for prefab 'Enemy'; known fields: active, children, components, health, layer, name, position, prefab, rotation, scale, tag")]
    [InlineData("""{ "prefab": "Enemy", "helth": 7 }""", "$.objects[0].children[0].helth", "unknown field 'helth'; did you mean 'health'?")]
    [InlineData("""{ "prefab": "Enemy", "health": "many" }""", "$.objects[0].children[0].health", "expected a whole number")]
    [InlineData("""{ "prefab": "HairStand", "tuftCount": 3 }""", "$.objects[0].children[0].tuftCount", "unknown field 'tuftCount' for prefab 'HairStand'; known fields: active, children, components, layer, name, pieces, position, prefab, rotation, scale, tag")]
    public void A_field_filled_under_another_name_is_known_only_by_the_level_files_name(string entry, string path, string message)
    {
        var (host, errors) = BuildLevel($$"""{ "objects": [ { "prefab": "Empty", "components": [ { "type": "EnvironmentRoot" } ], "children": [ {{entry}} ] } ] }""");
        using (host)
        {
            var error = Assert.Single(errors);
            Assert.Equal(path, error.JsonPath);
            Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Counterpart to the refused names above: "health" fills enemyHealth on an enemy and objHealth
    /// on a finish block, and "breakable" fills canBreakable. Renaming one of those fields must not
    /// change the names used in level files.
    /// </summary>
    [Fact]
    public void Values_under_the_level_files_names_fill_the_components_fields()
    {
        var (host, errors) = BuildLevel("""
            { "objects": [ { "prefab": "Empty", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Enemy", "name": "Enemy", "health": 7 },
                { "prefab": "FinishBlock", "name": "Block", "health": 40, "breakable": false, "size": [3, 2, 1] },
                { "prefab": "TshirtStand", "name": "Stand", "health": 4, "links": 6 } ] } ] }
            """);
        using (host)
        {
            Assert.Empty(errors);
            var root = host.World.Scenes.GetSceneByName("Level1")!.RootObjects[0].Transform;
            Assert.Equal(7, root.Find("Enemy")!.SceneObject.GetComponent<RunwayRush.Game.Run.Enemy>()!.enemyHealth);
            var block = root.Find("Block")!.SceneObject.GetComponent<RunwayRush.Game.Run.FinishObject>()!;
            Assert.Equal((40f, false, new Vector3(3, 2, 1)), (block.objHealth, block.canBreakable, block.size));
            var stand = root.Find("Stand")!.SceneObject.GetComponent<RunwayRush.Game.Outfits.OutfitHandler>()!;
            // "links" is a count in the file but a list on the component, so 6 must give six
            // entries.
            Assert.Equal((4f, 6), (stand.health, stand.links.Count));
        }
    }

    /// <summary>
    /// A component with one link field, for checking how a reference to another object is filled or
    /// reported.
    /// </summary>
    private sealed class Pointer : Component
    {
        // Written by the level file reader.
        [Authored]
        public SceneObject? band = null;
    }

    /// <summary>
    /// Hands every component it receives to the test's list, so links can be checked without
    /// searching the scene.
    /// </summary>
    private sealed class PointerPrefab(List<Pointer> built) : PrefabBuilder<Pointer>
    {
        public override string Name => "Pointer";

        protected override SceneObject Build(Scene scene, Transform? parent, Pointer authored)
        {
            // The list gets the same instance that is attached below, so a link filled in after
            // Build is seen through it too.
            built.Add(authored);
            var pointer = MakeObject(scene, parent, "Pointer");
            pointer.AddComponent(authored);
            return pointer;
        }
    }

    /// <summary>
    /// Records what its link fields held at the moment of waking, so a link filled too late shows
    /// up as a difference even if it is right by the end of the frame.
    /// </summary>
    private sealed class Watcher : Component
    {
        // Written by the level file reader.
        [Authored]
        public SceneObject? target = null;

        [Authored]
        public Transform? spot = null;

        [Authored]
        public List<BoxVolume> volumes = [];

        /// <summary>
        /// These stay null or empty if OnWake never runs, which makes the test fail instead of
        /// passing on the final values.
        /// </summary>
        public SceneObject? targetAtWake;
        public Transform? spotAtWake;
        public List<BoxVolume> volumesAtWake = [];

        /// <summary>
        /// The list is copied, so volumes added to the field after waking do not slip into the
        /// record.
        /// </summary>
        protected override void OnWake() => (targetAtWake, spotAtWake, volumesAtWake) = (target, spot, [.. volumes]);
    }

    private sealed class WatcherPrefab : PrefabBuilder<Watcher>
    {
        public override string Name => "Watcher";

        protected override SceneObject Build(Scene scene, Transform? parent, Watcher authored)
        {
            // This name is just a default: the test finds the object as "Early", the name from the
            // level file.
            var watcher = MakeObject(scene, parent, "Watcher");
            // The given instance has to be attached, not a new Watcher, because it is the one that
            // carries the authored values.
            watcher.AddComponent(authored);
            return watcher;
        }
    }
}
