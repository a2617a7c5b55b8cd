/*
 * Checks that ContentCheck.Run finds the problems in a content folder and describes each by file,
 * JSON path and what was expected. The constructor writes a small valid folder, and a test then
 * replaces or adds files in it before running the check. Since xUnit creates a new instance for
 * each case, damage done by one case never reaches another. The valid folder must itself give no
 * errors, or the single-error and exact-list checks would fail for the wrong reason.
 */
using RunwayRush.Engine.Tests;

namespace RunwayRush.Game.Tests.Scenes;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Covers both kinds of event target. "GameManager" has no component and is looked up among the
    /// data assets, while "Player" names a component and is looked up among the scene objects. The
    /// EnvironmentRoot is needed as well, because a level without one on a root object is an error.
    /// </summary>
    private const string GoodLevel = """
        { "objects": [
            { "prefab": "Track", "length": 60, "components": [ { "type": "EnvironmentRoot" } ] },
            { "prefab": "Obstacle", "position": [0, 0, 20], "size": [12, 1, 0.5],
              "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] },
            { "prefab": "Empty", "components": [ { "type": "StartRaiser", "onHappened": [ { "target": "Player", "component": "PlayerMovement", "operation": "ResetSpeed" } ] } ] }
        ] }
        """;

    private readonly TempFolder content = new();

    public ContentCheckTests()
    {
        GameFixture.WriteAssets(content);
        // Uses the list form, in which each asset must carry its own name. The event is called
        // "Coin", so the "Coins" asked for in one damaged case is a near miss.
        content.Write("assets/Events.json", """[ { "type": "GameEvent", "name": "Coin" } ]""");
        content.Write("levels/Level1.json", GoodLevel);
    }

    /// <summary>
    /// Runs after each case and removes the folder that case wrote to.
    /// </summary>
    public void Dispose() => content.Dispose();

    /// <summary>
    /// Each row holds the file to write, its new text and the start of the expected error. Some
    /// expected texts stop at "known fields: " or "value refused: ", which leaves the rest of the
    /// message free to change. Rows with a wrong prefab, field or target also lack an
    /// EnvironmentRoot, yet must give one error only, so the missing root is reported just when
    /// nothing else in the level is wrong.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Obstacel" } ] }""",
            "levels/Level1.json: $.objects[0].prefab: unknown prefab 'Obstacel'; known prefabs: Empty, FinishBlock, FinishLine, Obstacle, Track" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Obstacle", "colour": 1 } ] }""",
            "levels/Level1.json: $.objects[0].colour: unknown field 'colour' for BlockShape; known fields: " },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Track", "length": "long" } ] }""",
            "levels/Level1.json: $.objects[0].length: expected a number, found the text \"long\"" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "MeshRenderer", "Mesh": "Cub" } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0].Mesh: 'Cub' is not a PrimitiveMesh; allowed: Cube, Sphere, Cylinder, Capsule, Plane" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "RandomGameEventProxy" } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0]: missing required field 'gameEvent' (GameEvent) for RandomGameEventProxy" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "RandomGameEventProxy", "gameEvent": "Coins" } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0].gameEvent: no asset named 'Coins' (expected a GameEvent)" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TriggerEnter", "onHappened": [ { "target": "GameManagr", "operation": "LoseGame" } ] } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0].onHappened[0].target: no data asset is named \"GameManagr\"" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TriggerEnter", "onHappened": [ { "target": "GameManager", "operation": "Loose" } ] } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0].onHappened[0].operation: GameManager has no public method \"Loose\" taking no argument or (CollisionVolume); expected one of LoseGame, StartGame, WinGame" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "StartRaiser", "onHappened": [ { "target": "Playr", "component": "PlayerMovement", "operation": "ResetSpeed" } ] } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0].onHappened[0].target: no scene object at \"Playr\"" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "StartRaiser", "onHappened": [ { "target": "Managers", "component": "EventManager", "operation": "RaiseEvent", "argument": "GameStrat" } ] } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0].onHappened[0].argument: \"GameStrat\" cannot be passed to RaiseEvent(GameEventType); allowed: GameStart, GameWon, GameLost, " },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "TriggerEnter", "onHappened": [ { "target": "GameManager" } ] } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0].onHappened[0]: missing required field 'operation' (a text)" },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Empty", "components": [ { "type": "PhysicsBody", "Mass": -1 } ] } ] }""",
            "levels/Level1.json: $.objects[0].components[0].Mass: value refused: " },
        { "levels/Level1.json", """{ "objects": [ { "prefab": "Track", "length": 60 } ] }""",
            "levels/Level1.json: $.objects: no root object carries an EnvironmentRoot" },
        { "levels/Level1.json", """{ "objects": [ """,
            "levels/Level1.json: line " },
        { "assets/Coins.json", """{ "type": "IntVariable", "_value": "a" }""",
            "assets/Coins.json: $._value: expected a whole number, found the text \"a\"" },
        { "assets/Coins.json", """{ "type": "IntVariabel" }""",
            "assets/Coins.json: $.type: unknown asset type 'IntVariabel'; known types: " },
        { "assets/Coins.json", """[ { "type": "IntVariable" } ]""",
            "assets/Coins.json: $[0]: missing required field 'name' (each asset in a list needs its own name)" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_content_file_gives_one_error_naming_the_file_the_path_and_what_was_expected(string file, string json, string expected)
    {
        // For Level1.json this replaces the valid level completely, so the row's text is the whole
        // level under test.
        content.Write(file, json);

        // Single fails on two errors as well as on none, so a mistake that sets off follow-up
        // errors is caught here.
        var error = Assert.Single(ContentCheck.Run(content.Path));

        // ToString puts the file, the JSON path and the message in one line separated by colons,
        // and the row's text is compared with the start of it.
        Assert.StartsWith(expected, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Sound_content_gives_no_error_and_every_problem_of_damaged_content_is_reported()
    {
        // Proves the starting folder is valid, so the errors listed further down come only from
        // the three files written next.
        Assert.Empty(ContentCheck.Run(content.Path));

        // Two mistakes in one asset: a text where a number belongs and an unknown field. Both must
        // be reported, so checking goes on after the first.
        content.Write("assets/Coins.json", """{ "type": "IntVariable", "_value": "a", "_readOnly": 1 }""");
        content.Write("levels/Level2.json", """{ "objects": [ { "prefab": "Obstacel" }, { "prefab": "Track", "length": "long" } ] }""");
        // Its name does not follow the Level1, Level2 pattern, and it must be checked all the
        // same.
        content.Write("levels/Spare.json", """{ "objects": [ { "prefab": "Empty", "speed": 1 } ] }""");

        // The comparison depends on order: assets come before levels, then file by file, and
        // within a file in the order the entries are written. Level2 gives two errors from two
        // different objects, which shows that a bad prefab does not stop the reading of the next
        // one.
        Assert.Equal(
            ["assets/Coins.json: $._value", "assets/Coins.json: $._readOnly", "levels/Level2.json: $.objects[0].prefab", "levels/Level2.json: $.objects[1].length", "levels/Spare.json: $.objects[0].speed"],
            ContentCheck.Run(content.Path).Select(e => $"{e.File}: {e.JsonPath}"));
    }
}
