/*
 * Checks that framework components can be placed from a level file and do their work there. Most
 * tests build a level from JSON through BuildLevel, look at the problems found, then run frames
 * and inspect the objects under the Environment root. The camera test instead starts a whole game
 * with GameFixture, because the run camera belongs to the Main scene and not to a level.
 */
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Authoring;

public sealed class FrameworkPiecesInLevelsTests
{
    /// <summary>
    /// Loads the game's assets, then runs prepare, and reads the level last, so an asset registered
    /// by prepare is there when the level names it. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static (HeadlessHost Host, IReadOnlyList<ContentError> Errors) BuildLevel(string json, Action<HeadlessHost>? prepare = null) =>
        LevelFileBuild.Read(json, host =>
        {
            GameSetup.LoadAssets(host.World);
            prepare?.Invoke(host);
        });

    /// <summary>
    /// Each name serves twice: as the "type" in the level file and as the class name looked for on
    /// the built object.
    /// </summary>
    public static TheoryData<string> FrameworkPieces =>
    [
        "GameEventListener", "BoolGameEventListener", "ByteGameEventListener", "CharGameEventListener", "DoubleGameEventListener",
        "FloatGameEventListener", "SceneObjectGameEventListener", "IntGameEventListener", "LongGameEventListener",
        "ObjectGameEventListener", "QuaternionGameEventListener", "SByteGameEventListener", "ShortGameEventListener",
        "StringGameEventListener", "TransformGameEventListener", "UIntGameEventListener", "ULongGameEventListener",
        "UShortGameEventListener", "Vector2GameEventListener", "Vector3GameEventListener", "Vector4GameEventListener",
        "Text", "DestroyComponent", "CameraAspectSetter", "SafeArea",
    ];

    [Theory]
    [MemberData(nameof(FrameworkPieces))]
    public void Every_framework_piece_for_authored_lists_can_be_placed_and_lives_through_its_first_frames(string type)
    {
        // With two dollar signs, single braces are plain JSON and double braces mark the inserted
        // type. No field but the type is given, so the component has to cope with its defaults.
        var (host, errors) = BuildLevel($$"""
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Empty", "name": "Holder", "components": [ { "type": "{{type}}" } ] } ] } ] }
            """);
        using (host)
        {
            Assert.Empty(errors);
            // Running frames takes the component past being built, so an exception in its early
            // life would fail the test too.
            host.RunFrames(3);
            var holder = host.World.Scenes.GetSceneByName("Level1")!.RootObjects[0].Transform.Find("Holder")!.SceneObject;
            Assert.Contains(holder.Components, c => c.GetType().Name == type);
        }
    }

    [Fact]
    public void A_placed_listener_answers_its_event_and_removes_the_named_component_of_an_object_through_a_DestroyComponent()
    {
        // The part before # is the path of an object and the part after it the type of a component
        // there. Listener, Remover and Door stand in the reverse of the order needed for ready
        // links, so both links point to objects further down the file.
        var (host, errors) = BuildLevel("""
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Empty", "name": "Listener", "components": [ { "type": "IntGameEventListener", "_event": "Score",
                    "response": [ { "target": "Environment/Remover", "component": "DestroyComponent", "operation": "Destroy" } ] } ] },
                { "prefab": "Empty", "name": "Remover", "components": [ { "type": "DestroyComponent", "componentToDestroy": "Environment/Door#TriggerEnter" } ] },
                { "prefab": "Empty", "name": "Door", "components": [ { "type": "BoxVolume" }, { "type": "TriggerEnter" } ] } ] } ] }
            """, host => host.World.Assets.Register(new IntGameEvent { Name = "Score" }));
        using (host)
        {
            Assert.Empty(errors);
            host.RunFrames(2);
            var door = host.World.Scenes.GetSceneByName("Level1")!.RootObjects[0].Transform.Find("Door")!.SceneObject;
            // Without this check, a TriggerEnter that was never built would pass for one removed
            // by the event.
            Assert.NotNull(door.GetComponent<TriggerEnter>());

            host.World.Assets.Find<IntGameEvent>("Score")!.Raise(3);
            host.RunFrames(2);

            Assert.Null(door.GetComponent<TriggerEnter>());
            // The volume staying shows that the named component goes, not the whole object.
            Assert.NotNull(door.GetComponent<BoxVolume>());
        }
    }

    /// <summary>
    /// A misspelt component gets the list of what the object holds and a suggestion; a misspelt
    /// object is reported by its path. The expected text is matched as a beginning, so a message
    /// may go on after it.
    /// </summary>
    [Theory]
    [InlineData("Environment/Door#TrigerEnter", "Environment/Remover.components[0].componentToDestroy: the object at 'Environment/Door' has no TrigerEnter; it holds BoxVolume, TriggerEnter; did you mean 'TriggerEnter'?")]
    [InlineData("Environment/Dor#TriggerEnter", "Environment/Remover.components[0].componentToDestroy: no object at 'Environment/Dor' in this level")]
    public void A_component_named_on_an_object_that_lacks_it_is_reported_with_what_the_object_holds(string link, string problem)
    {
        var (host, errors) = BuildLevel($$"""
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Empty", "name": "Remover", "components": [ { "type": "DestroyComponent", "componentToDestroy": "{{link}}" } ] },
                { "prefab": "Empty", "name": "Door", "components": [ { "type": "BoxVolume" }, { "type": "TriggerEnter" } ] } ] } ] }
            """);
        using (host)
        {
            Assert.StartsWith("levels/Level1.json: " + problem, Assert.Single(errors).ToString(), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(null, null)]
    [InlineData(0f, null)]
    public void The_run_camera_takes_its_ratio_from_the_camera_aspect_variable_and_keeps_the_window_s_without_one(float? authored, float? forced)
    {
        using var game = new GameFixture(prepare: world =>
        {
            // Null registers no variable, while 0 registers one holding zero; both must leave the
            // camera without a forced ratio.
            if (authored is { } value)
            {
                world.Assets.Register(new FloatVariable { Name = RunSceneParts.CameraAspectName, _value = value });
            }
        });
        game.TapToStart();
        game.Host.RunFrames(3);

        var camera = game.World.Scenes.GetSceneByName(SceneNames.Main)!.RootObjects.Single(o => o.Name == "Main Camera");
        // This fails if the setter is missing or holds no variable, so the setter must have a
        // variable even in the case that registers none.
        Assert.NotNull(camera.GetComponent<CameraAspectSetter>()?.aspect);
        Assert.Equal(forced, camera.GetComponent<Camera>()!.ForcedAspect);
    }
}
