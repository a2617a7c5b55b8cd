/*
 * Checks how LevelFileReader turns level JSON into scene objects and what it reports when the JSON
 * is damaged. BuildLevel writes the text to a temporary folder, builds it into an empty scene of a
 * new headless host and hands back the host with the errors. The tests then look at the scene, the
 * returned errors or the world's own error list. The caller owns the host and must dispose of it.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;

namespace RunwayRush.Game.Tests.Scenes;

public sealed class LevelFileReaderTests
{
    private static (HeadlessHost Host, IReadOnlyList<RunwayRush.Engine.Assets.ContentError> Errors) BuildLevel(string json)
    {
        // The folder is gone once this method returns, which works because Build has finished with
        // the file by then.
        using var folder = new TempFolder();
        folder.Write("levels/Level1.json", json);
        var host = new HeadlessHost();
        // Assets are loaded before the level is read, in the same order the game uses, so that
        // names in a level have something to resolve against.
        GameSetup.LoadAssets(host.World);
        var scene = host.World.Scenes.CreateEmptyScene("Level1");
        var errors = new LevelFileReader(host.World, PrefabCatalog.Default).Build(scene, folder.File("levels/Level1.json"), "levels/Level1.json");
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
            // A single root shows that the child was attached to Finish and not also left at the
            // top of the scene.
            var finish = Assert.Single(host.World.Scenes.GetSceneByName("Level1")!.RootObjects);
            Assert.Equal(("Finish", "Finish"), (finish.Name, finish.Tag));
            Assert.Equal(new Vector3(1, 2, 90), finish.Transform.LocalPosition);
            // A small tolerance is needed because the angle is read back from a computed rotation.
            // The position is compared exactly.
            Assert.Equal(90f, finish.Transform.LocalEulerAngles.Y, 1e-3f);
            // The file gives the scale as the plain number 2, which has to spread to the three
            // axes.
            Assert.Equal(new Vector3(2), finish.Transform.LocalScale);
            Assert.NotNull(finish.GetComponent<EnvironmentRoot>());
            var block = Assert.Single(finish.Transform.Children).SceneObject;
            Assert.Equal("Block", block.Name);
            // The child is still listed under its parent although it is inactive: "active": false
            // builds the object switched off and does not skip it.
            Assert.False(block.ActiveSelf);
        }
    }

    /// <summary>
    /// The middle column is the start of the reported path. Text that is not valid JSON has no path
    /// to name, so the last case expects a position beginning with "line " instead.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "prefab": "Gait" } ] }""", "$.objects[0].prefab", "unknown prefab 'Gait'; known prefabs: ")]
    [InlineData("""{ "objects": [ { "name": "x" } ] }""", "$.objects[0]", "missing required field 'prefab'")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "speed": 3 } ] }""", "$.objects[0].speed", "unknown field 'speed' for prefab 'Empty'")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "position": [1, 2] } ] }""", "$.objects[0].position", "expected a list of 3 numbers")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "components": [ { "type": "Jetpack" } ] } ] }""", "$.objects[0].components[0].type", "unknown component type 'Jetpack'")]
    [InlineData("""{ "objects": [ { "prefab": "Empty", "components": [ { "type": "EnvironmentRoot", "colour": 1 } ] } ] }""", "$.objects[0].components[0].colour", "unknown field 'colour' for EnvironmentRoot")]
    [InlineData("""{ "objects": {} }""", "$.objects", "expected a list of placed prefabs")]
    [InlineData("""{ "object": [] }""", "$.object", "unknown field for a level")]
    [InlineData("""{ "objects": [ """, "line ", "not valid JSON")]
    public void A_damaged_level_file_names_the_file_the_path_and_what_was_expected(string json, string path, string message)
    {
        var (host, errors) = BuildLevel(json);
        using (host)
        {
            // Only the first error is examined, so a case may give further ones without failing.
            var error = errors.First();
            Assert.Equal("levels/Level1.json", error.File);
            Assert.StartsWith(path, error.JsonPath);
            Assert.Contains(message, error.Message);
            // The reader must also add the error to the world's list, not just return it.
            Assert.Contains(error, host.World.Assets.Errors);
        }
    }

    [Fact]
    public void The_good_entries_of_a_damaged_file_are_still_built()
    {
        // The good entry stands between an unknown prefab and a tag that is a number, so it is
        // kept only if reading goes on past the first error.
        var (host, errors) = BuildLevel("""
            { "objects": [ { "prefab": "Nope" }, { "prefab": "Empty", "name": "Kept" }, { "prefab": "Empty", "tag": 5 } ] }
            """);
        using (host)
        {
            Assert.Equal(2, errors.Count);
            Assert.Contains(host.World.Scenes.GetSceneByName("Level1")!.RootObjects, o => o.Name == "Kept");
        }
    }
}
