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
    private static (HeadlessHost Host, IReadOnlyList<ContentError> Errors) BuildLevel(string json, Action<LevelAuthoring>? extend = null)
    {
        using var folder = new TempFolder();
        folder.Write("levels/Level1.json", json);
        var host = new HeadlessHost();
        GameModules.Install(host.World);
        extend?.Invoke(LevelAuthoring.Of(host.World));
        var scene = host.World.Scenes.CreateEmptyScene("Level1");
        var errors = new LevelFileReader(host.World).Build(scene, folder.File("levels/Level1.json"), "levels/Level1.json");
        return (host, errors);
    }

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
            Assert.Equal(90f, finish.Transform.LocalEulerAngles.Y, 1e-3f);
            Assert.Equal(new Vector3(2), finish.Transform.LocalScale);
            Assert.NotNull(finish.GetComponent<EnvironmentRoot>());
            var block = Assert.Single(finish.Transform.Children).SceneObject;
            Assert.Equal("Block", block.Name);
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
            Assert.Equal((new Vector3(4, 1.2f, 0.5f), new Vector3(0, 0.6f, 0)), (volume.Size, volume.Center));
            Assert.Equal(new Vector3(4, 1.2f, 0.5f), wall.Transform.Find("Look")!.LocalScale);
            Assert.Equal(new Vector3(1.5f, 1f, 0.5f), root.Transform.Find("Plain")!.SceneObject.GetComponent<BoxVolume>()!.Size);
        }
    }

    [Theory]
    [InlineData("""{ "objects": [ { "prefab": "Gait" } ] }""", "$.objects[0].prefab", "unknown prefab 'Gait'; known prefabs: Band, Empty, Enemy, FinishBlock, FinishLine, FinishRow, Gate, HairStand, HandBagStand, HighScoreSign, MinigameManager, MinigameStation, Money, Obstacle, PantStand, ShoeStand, SkirtStand, SpeedBand, Track, TshirtStand, Wall")]
    [InlineData("""{ "objects": [ { "prefab": "Obstacel" } ] }""", "$.objects[0].prefab", "unknown prefab 'Obstacel'; did you mean 'Obstacle'? Known prefabs: Band, Empty, Enemy, FinishBlock, FinishLine, FinishRow, Gate, HairStand, HandBagStand, HighScoreSign, MinigameManager, MinigameStation, Money, Obstacle, PantStand, ShoeStand, SkirtStand, SpeedBand, Track, TshirtStand, Wall")]
    [InlineData("""{ "objects": [ { "name": "x" } ] }""", "$.objects[0]", "missing required field 'prefab'")]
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
            var error = errors.First();
            Assert.Equal("levels/Level1.json", error.File);
            Assert.StartsWith(path, error.JsonPath, StringComparison.Ordinal);
            Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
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
            Assert.Equal("$.objects[0].components[1].type", error.JsonPath);
            Assert.StartsWith($"unknown component type '{type}'", error.Message, StringComparison.Ordinal);
            var allowed = error.Message[(error.Message.IndexOf("level file may add: ", StringComparison.Ordinal) + 20)..].Split(", ");
            Assert.Contains("TriggerEnter", allowed);
            Assert.Contains("EnvironmentRoot", allowed);
            Assert.DoesNotContain(type, allowed);
            var components = new List<Component>();
            Assert.Single(host.World.Scenes.GetSceneByName("Level1")!.RootObjects).GetComponents(components);
            Assert.DoesNotContain(components, c => c.GetType().Name == type);
        }
    }

    [Fact]
    public void An_object_reference_finds_an_object_placed_later_and_a_missing_one_is_reported()
    {
        var pointers = new List<PointerAuthoring>();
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
            Assert.Same(band, pointers[0].band!.Target);
            Assert.Null(pointers[1].band!.Target);
            Assert.Equal(
                [
                    "levels/Level1.json: $.objects[0].children[2].band: expected the path of an object of this level (\"Environment/Band\"), found the number 3",
                    "levels/Level1.json: $.objects[0].children[1].band: no object at 'Environment/Bnd' in this level (a path of names from a root object, like \"Environment/Band\")",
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
        Assert.Same(firstObstacle, LevelAuthoring.Of(first.World).Prefabs.Find("Obstacle"));
    }

    [Fact]
    public void The_good_entries_of_a_damaged_file_are_still_built()
    {
        var (host, errors) = BuildLevel("""
            { "objects": [ { "prefab": "Nope" }, { "prefab": "Empty", "name": "Kept" }, { "prefab": "Empty", "tag": 5 } ] }
            """);
        using (host)
        {
            Assert.Equal(2, errors.Count);
            Assert.Contains(host.World.Scenes.GetSceneByName("Level1")!.RootObjects, o => o.Name == "Kept");
        }
    }

    private sealed class PointerAuthoring : PrefabAuthoring
    {
        // Written by the level file reader.
        public SceneObjectRef? band = null;
    }

    private sealed class PointerPrefab(List<PointerAuthoring> built) : PrefabBuilder<PointerAuthoring>
    {
        public override string Name => "Pointer";

        protected override SceneObject Build(Scene scene, Transform? parent, PointerAuthoring authoring)
        {
            built.Add(authoring);
            return MakeObject(scene, parent, "Pointer");
        }
    }
}
