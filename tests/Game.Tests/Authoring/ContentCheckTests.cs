/*
 * Runs ContentCheck over a temporary content folder and compares the problems it reports, written
 * as file, JSON path and message, with what the author of that content should read. The
 * constructor writes a small content set that gives no errors, and a test then overwrites, adds or
 * deletes files before it runs the check. xUnit creates a new instance for each test case, so
 * damage done in one case does not reach the next. The table of mistakes also starts a
 * HeadlessHost on the damaged content, which must keep running and collect the same errors. One
 * test looks at the shipped content instead of the temporary folder.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Authoring;

/// <summary>
/// Where a test compares whole lists, order counts as well as wording, so changing the order in
/// which files or fields are checked breaks tests here even if each message stays the same.
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Tests depend on the exact text and order of this level. Several edit it with Replace, which
    /// does nothing when the searched text is not found, so a change of spacing can leave an edit
    /// without effect. Others expect paths such as $.objects[2], the Empty with the StartRaiser.
    /// The EnvironmentRoot has to stay on a root object, or the check reports an error. The two
    /// callbacks cover both kinds of target: GameManager is a data asset, and Player is a scene
    /// object that also needs a component.
    /// </summary>
    private const string GoodLevel = """
        { "objects": [
            { "prefab": "Track", "length": 60, "components": [ { "type": "EnvironmentRoot" } ] },
            { "prefab": "Wall", "position": [0, 0, 20], "size": [12, 1, 0.5],
              "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] },
            { "prefab": "Empty", "components": [ { "type": "StartRaiser", "onHappened": [ { "target": "Player", "component": "PlayerMovement", "operation": "ResetSpeed" } ] } ] },
            { "prefab": "FinishBlock", "position": [0, 0, 50] }
        ] }
        """;

    /// <summary>
    /// Starts at the JSON path so that a test can put any level file's name in front. The word
    /// "warning:" belongs to the problem's message, not to its path. GoodLevel has no station, so
    /// it gives this warning wherever it is used unchanged.
    /// </summary>
    private const string NoStation = "$: warning: no minigame station: place a MinigameStation before the finish, where the runner is dressed in the outfits she filled";

    /// <summary>
    /// Avoided by a FinishBlock or by an object tagged FinishObject, as the rows of LevelEnds show.
    /// </summary>
    private const string NoFinish = "$: warning: no finish: nothing on the level wins the run when the runner touches it; end it with an Empty named Finish holding FinishRows of rising health, the last one unbreakable";

    /// <summary>
    /// Only the chapter list varies between tests. The two restart indexes are 0, so they are valid
    /// as soon as there is one playable chapter.
    /// </summary>
    private const string Chapters = """
        { "type": "GameLevelSystem", "levels": {0}, "onLevelsReset": "OnLevelsReset", "onChapterReset": "OnChapterReset",
          "onLevelPassed": "OnLevelPassed", "onChapterPassed": "OnChapterPassed", "restartChapterIndex": 0, "restartLevelIndex": 0 }
        """;

    private readonly TempFolder content = new();

    public ContentCheckTests()
    {
        // Comes first so that the files written below replace any of the same name.
        GameFixture.WriteAssets(content);
        // ForwardSpeed 10 is where the limit in the speed band row comes from: a band of -10 would
        // bring the runner to 10 - 10 = 0. The file names no SpeedBandMaterials, so that same row
        // expects a second error about having 0 of them.
        content.Write("assets/GameConfig.json", """{ "type": "GameConfig", "ForwardSpeed": 10, "HorizontalSpeed": 0.6, "ClampedXValue": 5 }""");
        content.Write("assets/Events.json", """[ { "type": "GameEvent", "name": "Coin" } ]""");
        // One link of a chain: the chapter list names Boulevard, Boulevard names the scene Level1,
        // and levels/Level1.json makes that scene. Breaking one link can give errors further
        // along; the row with the mistyped GameLvel expects four, from the unknown type to the
        // chapters with nothing left to play.
        content.Write("assets/Levels.json", """[ { "type": "GameLevel", "name": "Boulevard", "sceneNameToLoad": "Level1" } ]""");
        content.Write("assets/GameLevelSystem.json", ChaptersOf("""[ { "levels": ["Boulevard"] } ]"""));
        content.Write("assets/LevelLoader.json", """{ "type": "LevelLoader", "levelSystem": "GameLevelSystem" }""");
        content.Write("levels/Level1.json", GoodLevel);
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Uses Replace because string.Format would take the JSON braces for placeholders.
    /// </summary>
    private static string ChaptersOf(string levels) => Chapters.Replace("{0}", levels, StringComparison.Ordinal);

    /// <summary>A file of the fixture to write (or, given as "folder:", to make a folder, or "none:" to delete).</summary>
    public static TheoryData<string, string, string[]> ContentMistakes => new()
    {
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Obstacel" } ] }""",
            ["levels/Level1.json: $.objects[0].prefab: unknown prefab 'Obstacel'; did you mean 'Obstacle'? Known prefabs: Band, Empty, Enemy, FinishBlock, FinishLine, FinishRow, Gate, HairStand, HandBagStand, HighScoreSign, MinigameManager, MinigameStation, Money, Obstacle, PantStand, ShoeStand, SkirtStand, SpeedBand, Track, TshirtStand, Wall"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "name": "Environment", "children": [ { "prefab": "Wall", "name": "Wall2", "sizee": [1, 1, 1] }, { "prefab": "Wall", "name": "Twin", "position": [0, 0, 5], "colour": 1 }, { "prefab": "Wall", "name": "Twin", "position": [0, 0, 10] } ] } ] }""",
            [
                "levels/Level1.json: Environment/Wall2.sizee: unknown field 'sizee'; did you mean 'size'?",
                "levels/Level1.json: Environment.children[1].colour: unknown field 'colour' for prefab 'Wall'",
            ] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Obstacle", "colour": 1 } ] }""",
            ["levels/Level1.json: $.objects[0].colour: unknown field 'colour' for prefab 'Obstacle'; known fields: active, children, components, layer, name, position, prefab, rotation, scale, size, tag"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "SpeedBand", "speed": -10 } ] }""",
            [
                "levels/Level1.json: $.objects[0].speed: -10 would stop or reverse the runner; a band's speed must be above -10 (minus the ForwardSpeed of GameConfig)",
                "levels/Level1.json: $.objects[0].prefab: a speed band needs two materials in GameConfig's SpeedBandMaterials (fast, then slow); it has 0",
            ] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Track", "length": "long" } ] }""",
            ["levels/Level1.json: $.objects[0].length: expected a number, found the text \"long\""] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Track", "length": 1e39 } ] }""",
            ["levels/Level1.json: $.objects[0].length: the number 1e39 is beyond what the game holds (about 3.4e38)"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "MeshRenderer", "Mesh": "Cube" } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].type: unknown component type 'MeshRenderer'; a level file may add: AwakeRaiser, BoolGameEventListener, BoxVolume, BusEventRaiser, ByteGameEventListener, CameraAspectSetter, CharGameEventListener, CollisionEnter, "] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "RandomGameEventProxy" } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0]: missing required field 'gameEvent' (GameEvent) for RandomGameEventProxy"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "RandomGameEventProxy", "gameEvent": "Coins" } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].gameEvent: no asset named 'Coins' (expected a GameEvent)"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TriggerEnter", "onHappened": [ { "target": "GameManagr", "operation": "LoseGame" } ] } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].onHappened[0].target: no data asset is named \"GameManagr\"; did you mean 'GameManager'? (a scene object target also needs \"component\")"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TriggerEnter", "onHappened": [ { "target": "GameManager", "operation": "LoseGam" } ] } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].onHappened[0].operation: GameManager has no public method \"LoseGam\" taking no argument or (CollisionVolume); did you mean 'LoseGame'? Expected one of LoseGame, StartGame, WinGame"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "StartRaiser", "onHappened": [ { "target": "Player", "component": "PlayerMovment", "operation": "ResetSpeed" } ] } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].onHappened[0].component: \"Player\" has no component \"PlayerMovment\"; did you mean 'PlayerMovement'? It has SceneObject, Transform, "] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TriggerEnter", "onHappened": [ { "target": "GameManager", "operation": "Loose" } ] } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].onHappened[0].operation: GameManager has no public method \"Loose\" taking no argument or (CollisionVolume); expected one of LoseGame, StartGame, WinGame"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "StartRaiser", "onHappened": [ { "target": "Playr", "component": "PlayerMovement", "operation": "ResetSpeed" } ] } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].onHappened[0].target: no scene object at \"Playr\""] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "StartRaiser", "onHappened": [ { "target": "Managers", "component": "EventManager", "operation": "RaiseEvent", "argument": "GameStrat" } ] } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].onHappened[0].argument: \"GameStrat\" cannot be passed to RaiseEvent(GameEventType); allowed: GameStart, GameWon, GameLost, "] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TriggerEnter", "onHappened": [ { "target": "GameManager" } ] } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].onHappened[0]: missing required field 'operation' (a text)"] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "PhysicsBody", "Mass": -1 } ] } ] }""",
            ["levels/Level1.json: $.objects[0].components[0].Mass: value refused: "] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Track", "length": 60 } ] }""",
            ["levels/Level1.json: $.objects: no root object carries an EnvironmentRoot"] },
        { "levels/Level1.json", """{ "objects": [ """,
            ["levels/Level1.json: line "] },
        { "levels/Level1.json", "",
            ["levels/Level1.json: $: the file is empty; a level file is a JSON text with \"objects\""] },
        { "levels/Level1.json", "folder:",
            ["levels/Level1.json: $: is a folder, not a level file; the levels are files levels/Level1.json, Level2.json, ..."] },
        { "levels/Level1.json", "none:",
            ["levels/: $: no level files: the folder levels/ of the content has no Level1.json; add levels/Level1.json (see the README's level files)"] },
        { "levels", "none:",
            ["levels/: $: no level files: the folder levels/ of the content is missing; add levels/Level1.json (see the README's level files)"] },
        { "assets/GameLevelSystem.json", ChaptersOf("[]"),
            ["assets/GameLevelSystem.json: $.levels: no chapter has a level to play; list chapters as { \"levels\": [\"Boulevard\", \"Gallery\"] }, naming GameLevel assets of assets/Levels.json"] },
        { "assets/GameLevelSystem.json", ChaptersOf("""[ { "levels": ["Boulevard"] }, { "levels": [] } ]"""),
            ["assets/GameLevelSystem.json: $.levels[1].levels: chapter 2 has no level to play and is skipped; list chapters as "] },
        { "assets/GameLevelSystem.json", ChaptersOf("""[ { "levels": ["Boulevard"] }, "Boulevard" ]"""),
            ["assets/GameLevelSystem.json: $.levels[1]: expected an object for SubLevel, found the text \"Boulevard\""] },
        { "assets/GameLevelSystem.json", ChaptersOf("""[ "Boulevard", { "levels": [] }, { "levels": ["Boulevard"] } ]"""),
            [
                "assets/GameLevelSystem.json: $.levels[0]: expected an object for SubLevel, found the text \"Boulevard\"",
                "assets/GameLevelSystem.json: $.levels[1].levels: chapter 2 has no level to play and is skipped",
            ] },
        { "assets/GameLevelSystem.json", ChaptersOf("""[ { "levels": ["Boulevard", "Galery"] } ]"""),
            ["assets/GameLevelSystem.json: $.levels[0].levels[1]: no asset named 'Galery' (expected a Level)"] },
        { "assets/GameLevelSystem.json", ChaptersOf("""[ { "levels": ["Boulevard", null] } ]"""),
            ["assets/GameLevelSystem.json: $.levels[0].levels[1]: a level cannot be null; name a GameLevel of assets/Levels.json"] },
        { "assets/GameLevelSystem.json", ChaptersOf("""[ { "levels": ["Boulevard"] } ], "restartChapterIndex": 3, "x": 0""").Replace("\"restartChapterIndex\": 0,", "", StringComparison.Ordinal).Replace(", \"x\": 0", "", StringComparison.Ordinal),
            ["assets/GameLevelSystem.json: $.restartChapterIndex: 3 is not a chapter: the playable chapters are 0 to 0; restarting at 0"] },
        { "assets/Levels.json", """[ { "type": "GameLevel", "name": "Boulevard", "sceneNameToLoad": "Level9" } ]""",
            ["assets/Levels.json: $[0].sceneNameToLoad: level 'Boulevard' names the scene 'Level9', which no level file makes; the level files levels/Level1.json make Level1; did you mean 'Level1'?"] },
        { "assets/Levels.json", """[ { "type": "GameLvel", "name": "Boulevard", "sceneNameToLoad": "Level1" } ]""",
            [
                "assets/Levels.json: $[0].type: unknown asset type 'GameLvel'; known types: ",
                "assets/GameLevelSystem.json: $.levels[0].levels[0]: no asset named 'Boulevard' (expected a Level)",
                "assets/GameLevelSystem.json: $.levels[0].levels: chapter 1 has no level to play and is skipped",
                "assets/GameLevelSystem.json: $.levels: no chapter has a level to play",
            ] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "ForwardSpeed": 0 }""",
            ["assets/GameConfig.json: $.ForwardSpeed: 0 makes the run impossible; ForwardSpeed must be above 0 and at most 100 (metres a second; faster, the runner passes the finish in one physics step)"] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "ForwardSpeed": 1000 }""",
            ["assets/GameConfig.json: $.ForwardSpeed: 1000 makes the run impossible; ForwardSpeed must be above 0 and at most 100 "] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "ForwardSpeed": 1e308 }""",
            ["assets/GameConfig.json: $.ForwardSpeed: the number 1e308 is beyond what the game holds (about 3.4e38)"] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "BounceDuration": 1e30 }""",
            ["assets/GameConfig.json: $.BounceDuration: 1E+30 makes the run impossible; BounceDuration must be a number from -1000000 to 1000000"] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "BounceDuration": -1e30 }""",
            ["assets/GameConfig.json: $.BounceDuration: -1E+30 makes the run impossible; BounceDuration must be a number from -1000000 to 1000000"] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "ClampedXValue": 4e6 }""",
            ["assets/GameConfig.json: $.ClampedXValue: 4000000 makes the run impossible; ClampedXValue must be a number from -1000000 to 1000000"] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "ClampedXValue": 500, "HorizontalSpeed": -1 }""",
            [
                "assets/GameConfig.json: $.HorizontalSpeed: -1 makes the run impossible; HorizontalSpeed must be above 0 and at most 100",
                "assets/GameConfig.json: $.ClampedXValue: 500 makes the run impossible; ClampedXValue must be from 0 to 100 (metres either side of the middle)",
            ] },
        { "assets/StackSettings.json", """{ "type": "StackSettings", "waveFrequency": 0 }""",
            ["assets/StackSettings.json: $.waveFrequency: 0: the seconds between two punches of a wave must be above 0"] },
        { "assets/StackSettings.json", """{ "type": "StackSettings", "waveFrequency": -0.1, "minXPos": 2, "maxXPos": 1, "maxStackCount": -1 }""",
            ["assets/StackSettings.json: $.waveFrequency: -0.1: the seconds between two punches of a wave must be above 0",
             "assets/StackSettings.json: $.maxStackCount: -1: expected 0 or more pieces",
             "assets/StackSettings.json: $.minXPos: 2 is above maxXPos (1)"] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "BulletSpeed": 0, "BulletRotation": 90 }""",
            [
                "assets/GameConfig.json: $.BulletSpeed: 0 makes the run impossible; BulletSpeed must be above 0 (metres a second; a bullet that never reaches its range lives on)",
                "assets/GameConfig.json: $.BulletRotation: 90 makes the run impossible; BulletRotation must be between -90 and 90, not reaching either",
            ] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "BulletSpeed": -3, "BulletRotation": -95 }""",
            [
                "assets/GameConfig.json: $.BulletSpeed: -3 makes the run impossible; BulletSpeed must be above 0",
                "assets/GameConfig.json: $.BulletRotation: -95 makes the run impossible; BulletRotation must be between -90 and 90",
            ] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "GreenGateMats": [{ "Name": "Green" }], "RedGateMats": [{ "Name": "Red" }, { "Name": "DarkRed" }] }""",
            ["assets/GameConfig.json: $.GreenGateMats: 1 material(s) for the 2 coloured parts of a gate; give 2 or none"] },
        { "assets/GameConfig.json", """{ "type": "GameConfig", "BandForwardSpeed": 0, "BandObjectJumpSpeed": -1, "BandAnimationSpeed": -2 }""",
            [
                "assets/GameConfig.json: $.BandForwardSpeed: 0 makes the run impossible; BandForwardSpeed must be above 0",
                "assets/GameConfig.json: $.BandObjectJumpSpeed: -1 makes the run impossible; BandObjectJumpSpeed must be above 0",
                "assets/GameConfig.json: $.BandAnimationSpeed: -2 makes the run impossible; BandAnimationSpeed must be 0 or more",
            ] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "MinigameStation", "name": "Stop", "length": 5, "slotSide": 0 }, { "prefab": "Band", "length": 0 }, { "prefab": "MinigameManager", "minigames": ["Stop"], "minigamePositions": ["Stop", "Stop"], "band": "Bnad" } ] }""",
            [
                "levels/Level1.json: Stop.length: 5 is too short for the slots and the pose; length must be at least 12",
                "levels/Level1.json: Stop.slotSide: 0; slotSide is 1 (right) or -1 (left)",
                "levels/Level1.json: $.objects[1].length: 0; length must be above 0",
                "levels/Level1.json: $.objects[2].minigamePositions: 2 position(s) for 1 station(s); give one a station, in the same order, or none",
                "levels/Level1.json: $.objects[2].band: no object at 'Bnad' in this level",
            ] },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "MinigameManager", "minigames": "Stop" }, { "prefab": "MinigameManager", "minigames": [3, "Gone"] } ] }""",
            [
                "levels/Level1.json: $.objects[0].minigames: expected a list of paths of objects of this level ([\"Environment/Station\"]), found the text \"Stop\"",
                "levels/Level1.json: $.objects[1].minigames[0]: expected the path of an object of this level (\"Environment/Station\"), found the number 3",
                "levels/Level1.json: $.objects[1].minigames[1]: no object at 'Gone' in this level",
            ] },
        // A key or an identifier is never repeated, whatever it was given as.
        { "assets/TolvaneIDConfig.json", """{ "type": "TolvaneIDConfig", "IOSBannerID": 123456, "socialAppId": true, "socialClientToken": ["t0k3n"] }""",
            [
                "assets/TolvaneIDConfig.json: $.IOSBannerID: expected a text, found a number",
                "assets/TolvaneIDConfig.json: $.socialAppId: expected a text, found true or false",
                "assets/TolvaneIDConfig.json: $.socialClientToken: expected a text, found a list of 1",
            ] },
        { "assets/Coins.json", """{ "type": "IntVariable", "_value": "a" }""",
            ["assets/Coins.json: $._value: expected a whole number, found the text \"a\""] },
        { "assets/Coins.json", """{ "type": "IntVariabel" }""",
            ["assets/Coins.json: $.type: unknown asset type 'IntVariabel'; known types: "] },
        { "assets/Coins.json", """[ { "type": "IntVariable" } ]""",
            ["assets/Coins.json: $[0]: missing required field 'name' (each asset in a list needs its own name)"] },
    };

    /// <summary>
    /// Reading the rows: an object with a name of its own is addressed by it, as in
    /// Environment/Wall2.sizee, while two siblings both named Twin are told apart by index, as in
    /// Environment.children[1].colour. The inline level texts carry no EnvironmentRoot, yet the
    /// missing root is expected only in the row with no other mistake, so a level with other errors
    /// must not report it as well. A spelling suggestion is expected for LoseGam but not for Loose,
    /// which is too far from LoseGame.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentMistakes))]
    public void A_content_mistake_is_a_file_path_message_problem_and_the_game_goes_on(string file, string text, string[] expected)
    {
        var path = content.File(file);
        // The text is either one of two commands or the new content of the file; an empty text is
        // content too and makes an empty file.
        switch (text)
        {
            // The file has to go first, since a directory cannot be created where a file of that
            // name exists.
            case "folder:":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            // Serves the row that removes the whole levels folder. It has to stand before the
            // plain case, because File.Delete does not remove a directory.
            case "none:" when Directory.Exists(path):
                Directory.Delete(path, recursive: true);
                break;
            case "none:":
                File.Delete(path);
                break;
            default:
                content.Write(file, text);
                break;
        }

        // Turned into a list once, since it is compared with the expected texts here and with the
        // running game's errors at the end.
        var errors = ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()).ToList();

        // The prefixes below would not notice an additional problem, so the number of errors is
        // compared as well. This is what stops one mistake from setting off unexpected follow-up
        // errors.
        Assert.Equal(expected.Length, errors.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // Comparing only the start lets a row stop before a part that is long or depends on
            // something else, such as the list of known component types or the wording of a JSON
            // parser.
            Assert.StartsWith(expected[i], errors[i], StringComparison.Ordinal);
        }

        // Looks for the number that the TolvaneIDConfig row gives as a banner identifier. Other
        // type errors quote the value they found, but for such a field the message may name only
        // its kind, as in "found a number".
        Assert.DoesNotContain(errors, e => e.Contains("123456", StringComparison.Ordinal));

        // The game starts on the same content and runs, showing the same problems.
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = content.Path });
        GameSetup.Install(host.World);
        // Frames run both before and after the tap, so the wait at the start line and what follows
        // the tap must both get by on damaged content without an exception.
        host.RunFrames(30);
        host.Tap(host.World.Input.ScreenSize / 2f, id: 1);
        host.RunFrames(30);
        // The game has to collect the same errors in the same order as the check. A rule added to
        // only one of the two fails here for any row that triggers it.
        Assert.Equal(errors, host.World.Assets.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_levels_callbacks_are_bound_against_its_own_objects_and_the_main_scenes_never_another_levels()
    {
        // Gives Level1 an object named Lever. It exists in the content, so a lookup that searched
        // all levels together would find it from Level2.
        content.Write("levels/Level1.json", GoodLevel.Replace("""{ "prefab": "FinishBlock",""", """{ "prefab": "FinishBlock", "name": "Lever",""", StringComparison.Ordinal));
        // Adds a second callback after the existing one, whose target Player is not in the level
        // file either but is found in the main scene. The two callbacks side by side separate the
        // allowed kind of outside target from the refused one.
        content.Write("levels/Level2.json", GoodLevel.Replace(
            "\"ResetSpeed\" } ]",
            "\"ResetSpeed\" }, { \"target\": \"Lever\", \"component\": \"SceneObject\", \"operation\": \"SetActive\", \"argument\": false } ]",
            StringComparison.Ordinal));

        var errors = ContentCheck.Run(content.Path).Errors.Select(e => e.ToString());

        // onHappened[1] is the added callback. Nothing is reported for onHappened[0], which
        // targets Player, nor for Level1.
        Assert.Equal(["levels/Level2.json: $.objects[2].components[0].onHappened[1].target: no scene object at \"Lever\""], errors);
    }

    /// <summary>
    /// The {0} stands for the size limit in megabytes, which differs between level and asset files
    /// and is filled in by the test. The other texts do not contain it, so the replacement leaves
    /// them as they are.
    /// </summary>
    public static TheoryData<string, string> FileKinds => new()
    {
        { "a named pipe", "is a named pipe, not a file" },
        { "a link to a named pipe", "is a link to a named pipe, not a file" },
        { "a link to /dev/zero", "is a link to a device, not a file" },
        { "a link to /dev/null", "is a link to a device, not a file" },
        { "past its size", "is more than the {0} MB such a file may be" },
    };

    /// <summary>
    /// The files must be refused before they are read: opening a named pipe waits for a writer, and
    /// /dev/zero never comes to an end, so a check that simply read them would hang instead of
    /// failing.
    /// </summary>
    [Theory]
    [MemberData(nameof(FileKinds))]
    public void A_level_or_asset_file_that_is_no_plain_file_or_is_too_large_is_refused_unread_and_the_rest_is_checked(string kind, string problem)
    {
        // Puts a file of the current kind at the given name. The size matters only to the "past
        // its size" case, which falls to the default branch.
        void Make(string name, long tooLarge)
        {
            var path = content.File(name);
            // Level1.json already exists from the constructor, and neither a link nor a pipe can
            // be created over it. For Extra.json, which does not exist, File.Delete does nothing.
            File.Delete(path);
            switch (kind)
            {
                case "a named pipe":
                    MakeFifo(path);
                    break;
                case "a link to a named pipe":
                    // The pipe's own name ends in .pipe, not .json, and only the link is expected
                    // in the errors.
                    MakeFifo(path + ".pipe");
                    File.CreateSymbolicLink(path, path + ".pipe");
                    break;
                case "a link to /dev/zero":
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
                case "a link to /dev/null":
                    File.CreateSymbolicLink(path, "/dev/null");
                    break;
                default:
                    using (var huge = File.Create(path))
                    {
                        // Sets the length without writing any data, to one byte more than the
                        // limit, the smallest size that must be refused.
                        huge.SetLength(tooLarge + 1);
                    }

                    break;
            }
        }

        // Level1 is replaced while Extra is a new file, so no asset that others refer to
        // disappears. Just two errors are expected, which means a refused level file still counts
        // as present for the chapter that plays it.
        Make("levels/Level1.json", PlayLimits.LevelFileBytes);
        Make("assets/Extra.json", PlayLimits.AssetFileBytes);

        var errors = ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()).ToList();

        // The 8 and 32 are written out rather than computed from PlayLimits, so a changed limit
        // has to be changed here too. Assets are reported before levels.
        Assert.Equal(
            [
                $"assets/Extra.json: $: not read: the asset file {problem.Replace("{0}", "8", StringComparison.Ordinal)}",
                $"levels/Level1.json: $: not read: the level file {problem.Replace("{0}", "32", StringComparison.Ordinal)}",
            ],
            errors);
    }

    /// <summary>
    /// Runs the mkfifo program, so the pipe cases need a system that provides it. The path is
    /// passed as a separate argument and needs no quoting.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Stops at once if the pipe was not made; otherwise the check would run without it and
        // fail with a misleading message.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Level_files_no_chapter_plays_and_a_wall_on_the_start_line_are_warnings()
    {
        // Both extra files are sound levels. They differ only in name: Level2 follows the
        // numbering that chapters play by, Spare does not.
        content.Write("levels/Level2.json", GoodLevel);
        content.Write("levels/Spare.json", GoodLevel);
        // Moves the wall from 20 metres along the track to the start line, where the runner
        // already touches it.
        content.Write("levels/Level1.json", GoodLevel.Replace("[0, 0, 20]", "[0, 0, 0]", StringComparison.Ordinal));

        var report = ContentCheck.Run(content.Path);

        // None of these findings may count as an error, since the content can still be played.
        Assert.Empty(report.Errors);
        // Warnings about what is inside the levels come first, file by file, and those about
        // unplayed files follow. Level2.json only needs an asset and a chapter entry, whereas
        // Spare.json is also told to take a numbered name.
        Assert.Equal(
            [
                "levels/Level1.json: $: warning: 'Wall' loses the run before the first tap: it touches the runner at the start line; move it further along +z",
                "levels/Level1.json: " + NoStation,
                "levels/Level2.json: " + NoStation,
                "levels/Spare.json: " + NoStation,
                "levels/Level2.json: $: warning: no chapter plays this file; to play it, add { \"type\": \"GameLevel\", \"name\": \"...\", \"sceneNameToLoad\": \"Level2\" } to assets/Levels.json and that name to a chapter's \"levels\" in assets/GameLevelSystem.json",
                "levels/Spare.json: $: warning: no chapter plays this file; to play it, rename it Level2.json, add { \"type\": \"GameLevel\", \"name\": \"...\", \"sceneNameToLoad\": \"Level2\" } to assets/Levels.json and that name to a chapter's \"levels\" in assets/GameLevelSystem.json",
            ],
            report.Warnings.Select(w => w.ToString()));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the level, the warnings that must appear and
    /// those that must not. The row with the unknown prefab Trak has neither a station nor a
    /// finish, but expects neither warning: while a file has errors, advice about its ending is
    /// held back.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> LevelEnds => new()
    {
        { "a finish and no station", GoodLevel, [NoStation], [NoFinish] },
        { "no finish", GoodLevel.Replace("\"FinishBlock\"", "\"Obstacle\"", StringComparison.Ordinal), [NoStation, NoFinish], [] },
        { "a finish of the level's own, tagged to win", GoodLevel.Replace("{ \"prefab\": \"FinishBlock\", \"position\": [0, 0, 50] }", "{ \"prefab\": \"Empty\", \"tag\": \"FinishObject\" }", StringComparison.Ordinal), [NoStation], [NoFinish] },
        // The station is found by its prefab's name, at any depth, whether or not this build knows the prefab.
        { "a station under a child", GoodLevel.Replace("\"position\": [0, 0, 50] }", "\"position\": [0, 0, 50], \"children\": [ { \"prefab\": \"Empty\", \"children\": [ { \"prefab\": \"MinigameStation\" } ] } ] }", StringComparison.Ordinal), [], [NoStation] },
        { "a file with errors: those first", """{ "objects": [ { "prefab": "Trak", "components": [ { "type": "EnvironmentRoot" } ] } ] }""", [], [NoStation, NoFinish] },
    };

    /// <summary>
    /// Warnings that a row lists on neither side are ignored, so the rows need not change when
    /// another kind of warning is added.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void A_level_without_a_minigame_station_or_a_finish_is_warned_of(string because, string level, string[] warned, string[] notWarned)
    {
        content.Write("levels/Level1.json", level);

        var warnings = ContentCheck.Run(content.Path).Warnings.Select(w => w.ToString()).ToList();

        foreach (var warning in warned)
        {
            // The whole warning must match, and on failure all warnings found are printed next to
            // the row's label.
            Assert.True(warnings.Contains("levels/Level1.json: " + warning), $"{because}: {string.Join(" | ", warnings)}");
        }

        // Without this half, a check that gave both warnings for any level would pass the rows
        // that expect them.
        foreach (var warning in notWarned)
        {
            Assert.False(warnings.Contains("levels/Level1.json: " + warning), $"{because}: {string.Join(" | ", warnings)}");
        }
    }

    [Fact]
    public void A_chapter_level_past_the_level_files_is_an_error_naming_the_level_and_the_file_it_would_play()
    {
        // All three levels name the scene Level1, which exists, so the scene names give no error.
        // The file that a level plays follows from its position in the chapters instead.
        content.Write("assets/Levels.json", """
            [ { "type": "GameLevel", "name": "Boulevard", "sceneNameToLoad": "Level1" },
              { "type": "GameLevel", "name": "Gallery", "sceneNameToLoad": "Level1" },
              { "type": "GameLevel", "name": "Catwalk", "sceneNameToLoad": "Level1" } ]
            """);
        // Catwalk stands in the third chapter but is counted across chapters: two levels, then
        // none from the empty chapter, then itself, 2 + 0 + 1 = 3. It therefore needs Level3.json,
        // and only two level files exist at this point.
        content.Write("assets/GameLevelSystem.json", ChaptersOf("""[ { "levels": ["Boulevard", "Gallery"] }, { "levels": [] }, { "levels": ["Catwalk"] } ]"""));
        content.Write("levels/Level2.json", GoodLevel);

        var errors = ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()).ToList();

        // Paths count from 0 and the sentences from 1, so $.levels[1] is chapter 2 and
        // $.levels[2].levels[0] is level 3.
        Assert.Equal(
            [
                "assets/GameLevelSystem.json: $.levels[1].levels: chapter 2 has no level to play and is skipped; list chapters as { \"levels\": [\"Boulevard\", \"Gallery\"] }, naming GameLevel assets of assets/Levels.json",
                "assets/GameLevelSystem.json: $.levels[2].levels[0]: level 'Catwalk' is level 3 of the chapters and plays levels/Level3.json, which does not exist (there are levels/Level1.json to Level2.json); without it the game plays Level1.json in its place",
            ],
            errors);

        // Once the file is there, only the empty chapter is left.
        content.Write("levels/Level3.json", GoodLevel);
        Assert.Equal([errors[0]], ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_level_file_named_besides_the_content_is_checked_too()
    {
        // A folder of its own, outside the content, so the file can only be checked because it is
        // named in the call.
        using var other = new TempFolder();
        other.Write("bad.json", """{ "objects": [ { "prefab": "Track", "lenght": 50 } ] }""");

        // Shows that the content alone gives no error, so the one below must come from the added
        // file.
        Assert.Empty(ContentCheck.Run(content.Path).Errors);
        // The file appears under the path it was given by, not as levels/bad.json.
        Assert.Equal(
            [$"{other.File("bad.json")}: $.objects[0].lenght: unknown field 'lenght'; did you mean 'length'?"],
            ContentCheck.Run(content.Path, other.File("bad.json")).Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Sound_content_gives_no_error_and_every_problem_of_damaged_content_is_reported()
    {
        // Sound content still has the station warning, because GoodLevel has no station. The
        // leading "$: " is cut off since the path is passed separately, while "warning: " stays in
        // the message.
        Assert.Equal(new ContentReport([], [new("levels/Level1.json", "$", NoStation["$: ".Length..])]), ContentCheck.Run(content.Path), new ReportComparer());

        // Two mistakes in one asset, two in one level and one in another level make five problems.
        // The check must go on after the first mistake within an object, within a file and from
        // file to file.
        content.Write("assets/Coins.json", """{ "type": "IntVariable", "_value": "a", "_readOnly": 1 }""");
        content.Write("levels/Level2.json", """{ "objects": [ { "prefab": "Obstacel" }, { "prefab": "Track", "length": "long" } ] }""");
        content.Write("levels/Spare.json", """{ "objects": [ { "prefab": "Empty", "speed": 1 } ] }""");

        // Compares only file and path; the wording of such messages is covered by the table of
        // mistakes.
        Assert.Equal(
            ["assets/Coins.json: $._value", "assets/Coins.json: $._readOnly", "levels/Level2.json: $.objects[0].prefab", "levels/Level2.json: $.objects[1].length", "levels/Spare.json: $.objects[0].speed"],
            ContentCheck.Run(content.Path).Errors.Select(e => $"{e.File}: {e.JsonPath}"));
    }

    /// <summary>
    /// Lists in .NET are equal only when they are the same instance, so the reports are compared by
    /// the problems they hold, in order. Both reports must be non-null.
    /// </summary>
    private sealed class ReportComparer : IEqualityComparer<ContentReport>
    {
        public bool Equals(ContentReport? x, ContentReport? y) => x!.Errors.SequenceEqual(y!.Errors) && x.Warnings.SequenceEqual(y.Warnings);

        /// <summary>
        /// A constant is a valid hash, since equal reports then have equal hashes. It would be slow
        /// in a large hash table, but here the comparer serves a single comparison.
        /// </summary>
        public int GetHashCode(ContentReport obj) => 0;
    }

    [Fact]
    public void Pools_effects_and_the_sound_table_are_checked_an_effect_without_a_sound_being_a_warning()
    {
        // Defines the effect Hit, which the first pool below uses as its template. That pool's
        // template is therefore found and only its size is wrong.
        content.Write("assets/Effects.json", """{ "type": "EffectTable", "effects": [ { "name": "Hit", "pieces": 8, "lifetime": 0 } ] }""");
        // Replaces the whole table with two pools, so others that the game takes from, such as
        // PlusMoneyFX, are missing and must be reported too.
        content.Write("assets/Pools.json", """{ "type": "PoolTable", "pools": [ { "name": "BulletHitFX", "size": -2, "template": "Hit" }, { "name": "MoneyFX", "template": "Coinz" } ] }""");
        content.Write("assets/SoundTable.json", """{ "type": "SoundTable", "rows": [ { "audio": "Success", "clip": "Fanfair" } ] }""");

        var report = ContentCheck.Run(content.Path);
        var errors = report.Errors.Select(e => e.ToString()).ToList();
        var warnings = report.Warnings.Select(e => e.ToString()).ToList();

        // These small tables leave out other entries as well, so the test looks for single
        // problems instead of comparing the complete list.
        Assert.Contains("assets/Pools.json: $.pools[0].size: -2 is negative; use 0 for the default amount (10) or a count", errors);
        Assert.Contains("assets/Pools.json: $.pools[1].template: no effect or template named 'Coinz'", errors);
        Assert.Contains("assets/Pools.json: $.pools: no pool named 'PlusMoneyFX', which the game takes from", errors);
        Assert.Contains("assets/Effects.json: $.effects[0].lifetime: 0 never switches the effect off; expected a number of seconds above 0", errors);
        // Matched by its start, because the names in the sound bank follow.
        Assert.Contains(errors, e => e.StartsWith("assets/SoundTable.json: $.rows[0].clip: no sound named 'Fanfair'; the bank has: ", StringComparison.Ordinal));
        // The table has a row for Success only. A sound without a row plays nothing, which the
        // game can bear, so it must be a warning, and the next line makes sure it is not an error
        // too.
        Assert.Contains("assets/SoundTable.json: $.rows: warning: no row for Money, so it plays nothing", warnings);
        Assert.DoesNotContain(errors, e => e.Contains("no row for", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_pools_effects_and_sound_table_have_no_problem()
    {
        var shipped = ContentLocator.Find();
        // Without the shipped content there would be nothing to check, so not finding it is a
        // failure in itself.
        Assert.NotNull(shipped);
        var report = ContentCheck.Run(shipped);

        // Other shipped files may have problems without failing this test; it answers only for
        // these three.
        Assert.DoesNotContain(report.Errors.Concat(report.Warnings), e => e.File is "assets/Pools.json" or "assets/Effects.json" or "assets/SoundTable.json");
    }

    [Fact]
    public void A_clip_player_s_authored_index_outside_its_clips_and_an_unknown_clip_are_content_problems()
    {
        // Bell has two clips, so index 1 is the last valid one and index 2 is just past the end.
        // Horn names a sound that the bank does not have.
        content.Write("levels/Level1.json", """
            { "objects": [
                { "prefab": "Track", "length": 60, "components": [ { "type": "EnvironmentRoot" } ] },
                { "prefab": "Empty", "name": "Bell", "components": [ { "type": "PlaySound", "sounds": ["Coin", "Ping"] } ] },
                { "prefab": "Empty", "name": "Horn", "components": [ { "type": "PlaySound", "sounds": ["Honk"] } ] },
                { "prefab": "Empty", "components": [ { "type": "StartRaiser", "onHappened": [
                    { "target": "Bell", "component": "PlaySound", "operation": "PlaySoundAtIndex", "argument": 1 },
                    { "target": "Bell", "component": "PlaySound", "operation": "PlaySoundAtIndex", "argument": 2 } ] } ] }
            ] }
            """);

        var errors = ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()).ToList();

        // Two errors in all: one for Horn and one for index 2. The call with index 1 must give
        // none.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("levels/Level1.json: Horn.components[0].sounds[0]: expected the name of a sound of the bank (", errors[0], StringComparison.Ordinal);
        // The problem is reported at the callback that passes the index, not at Bell, since that
        // is the place to correct. The caller has no name, so its path uses $.objects[3].
        Assert.Equal("levels/Level1.json: $.objects[3].components[0].onHappened[1].argument: PlaySound on Bell has no clip at index 2; it has 2 (Coin, Ping), from index 0", errors[1]);
    }
}
