/*
 * Loads three assemblies once into an ArchUnitNET model and checks dependencies against it, so a
 * forbidden reference fails a test even though it compiles. The order of Rooms drives the room
 * checks: a room's place in the array decides which namespaces it may not name, and the same array
 * lists where a game type may stand. A new room must therefore be inserted at its right height.
 */
using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Engine;
using RunwayRush.Game.Scenes;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace RunwayRush.Desktop.Tests;

/// <summary>
/// The program's layers: the desktop names the game, the game names the engine, never the other way; and inside the
/// game the rooms stand in layers, each naming only the rooms below it.
/// </summary>
public sealed class ArchitectureTests
{
    /// <summary>The game's rooms by namespace, lowest first, as the README's layout lists them.</summary>
    public static readonly string[] Rooms =
        ["Modules", "Assets", "Platform", "Core", "Framework", "Authoring", "Levels", "Shop", "Run", "Band", "Outfits", "Minigames", "Publisher", "Ui", "Autoplay", "Scenes"];

    private static readonly Architecture Program = new ArchLoader()
        .LoadAssemblies(typeof(World).Assembly, typeof(GameModules).Assembly, typeof(LaunchOptions).Assembly)
        .Build();

    /// <summary>
    /// Scenes, the last room, has nothing above it to check and is left out: 15 cases for 16 rooms.
    /// </summary>
    public static TheoryData<string> RoomsWithOthersAbove => [.. Rooms[..^1]];

    [Theory]
    [MemberData(nameof(RoomsWithOthersAbove))]
    public void A_room_names_no_room_above_it(string room)
    {
        var above = Rooms[(Array.IndexOf(Rooms, room) + 1)..];
        Types().That().ResideInNamespace(Room(room))
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(AnyOf(above)))
            .Because($"{room} stands below {string.Join(", ", above)}")
            .Check(Program);
    }

    [Fact]
    public void Every_type_of_the_game_stands_in_a_room()
    {
        // A name starting with < cannot be written in C#, so such types are not held to a room.
        Types().That().ResideInAssembly(typeof(GameModules).Assembly).And().DoNotHaveNameStartingWith("<")
            .And().DoNotResideInNamespaceOrBelow("System")
            .Should().ResideInNamespaceMatching(AnyOf(Rooms))
            .Check(Program);
    }

    [Fact]
    public void The_engine_names_nothing_of_the_game_and_the_game_nothing_of_the_desktop()
    {
        Types().That().ResideInNamespaceOrBelow("RunwayRush.Engine")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow("RunwayRush.Game").Or().ResideInNamespaceOrBelow("RunwayRush.Desktop"))
            .Check(Program);
        Types().That().ResideInNamespaceOrBelow("RunwayRush.Game")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow("RunwayRush.Desktop"))
            .Check(Program);
    }

    private static string Room(string room) => $"RunwayRush.Game.{room}";

    /// <summary>
    /// Without the closing anchor, Run would also match a namespace such as RunwayRush.Game.Runner.
    /// The anchors also mean that a namespace nested inside a room does not count as that room.
    /// </summary>
    private static string AnyOf(IEnumerable<string> rooms) => $"^RunwayRush\\.Game\\.({string.Join("|", rooms)})$";
}
