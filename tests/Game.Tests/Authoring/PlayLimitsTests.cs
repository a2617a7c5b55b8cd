/*
 * Checks that content just at a play limit is accepted and content past it is reported with the
 * exact wording of the error. Each test writes JSON into a temporary content folder, runs the
 * content check over that folder and compares the errors as text. Small helpers build the level
 * text, so that a case breaks one limit and stays inside the others. Some tests then start the
 * game headless, or load the asset library, on the same folder to see what is really used after an
 * error: a plain track in place of the level, or the limit in place of the value.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Authoring;

public sealed class PlayLimitsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case writes into its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder content = new();

    public PlayLimitsTests()
    {
        GameFixture.WriteAssets(content);
        content.Write("assets/GameConfig.json", """{ "type": "GameConfig", "ForwardSpeed": 10, "HorizontalSpeed": 0.6, "ClampedXValue": 5 }""");
    }

    public void Dispose() => content.Dispose();

    /// <summary>A level of one root (the environment) holding the given placed prefabs.</summary>
    private static string Level(IEnumerable<string> children) =>
        $$"""{ "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [ {{string.Join(",\n", children)}} ] } ] }""";

    /// <summary>
    /// The invariant culture keeps a decimal point in the JSON: under a culture with a decimal
    /// comma, 20.53 would turn into two array entries.
    /// </summary>
    private static string At(float x, float z) => string.Create(CultureInfo.InvariantCulture, $"[{x}, 0, {z}]");

    // Empties with a unit box volume each: in rows along the run, the given number across, two metres apart both ways.
    private static IEnumerable<string> Boxes(int count, int across, float fromZ = 10f, string extra = "") =>
        Enumerable.Range(0, count).Select(i => $$"""{ "prefab": "Empty", "position": {{At((i % across) * 2f, fromZ + ((i / across) * 2f))}}{{extra}}, "components": [ { "type": "BoxVolume" } ] }""");

    /// <summary>
    /// The same text repeated. Copies of an entry with a position all stand in one place, which is
    /// how OverlappingCouples gets its pairs.
    /// </summary>
    private static IEnumerable<string> Copies(int count, string entry) => Enumerable.Repeat(entry, count);

    /// <summary>
    /// The gap is the clear space between the walls, not the distance of their centres. Both are
    /// 0.5 deep, so A ends at z = 20.25 and B, centred at 20.5 + gap, begins at 20.25 + gap. A gap
    /// of 0.03 is therefore reported as 0.03 m.
    /// </summary>
    private static IEnumerable<string> Walls(float gap) =>
        [
            """{ "prefab": "Wall", "name": "A", "position": [0, 0, 20], "size": [2, 1, 0.5] }""",
            $$"""{ "prefab": "Wall", "name": "B", "position": {{At(0f, 20.5f + gap)}}, "size": [2, 1, 0.5] }""",
        ];

    // Couples of boxes at one place, each couple one overlapping pair, 11 couples a row so a stretch of the run holds 374 volumes.
    private static IEnumerable<string> OverlappingCouples(int couples) =>
        Enumerable.Range(0, couples).SelectMany(i => Copies(2, $$"""{ "prefab": "Empty", "position": {{At((i % 11) * 2f, 10f + ((i / 11) * 2f))}}, "components": [ { "type": "BoxVolume" } ] }"""));

    /// <summary>
    /// A null problem means the level must pass. The object count starts at 2 for the root and its
    /// component, so 19,998 children reach 20,000 and the next one, index 19998, is named. In the
    /// component case children[0] brings the count to 3 and each later child adds 2: it is 19,999
    /// after children[9998], the prefab of children[9999] makes 20,000 and its component is the
    /// first past it. The messages spell the limits out as numbers, so changing a constant in
    /// PlayLimits means changing these texts too.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        // The root, its component and its children: the count includes every placed prefab and every component added.
        { "objects at the limit", Level(Copies(PlayLimits.ObjectsPerLevel - 2, """{ "prefab": "Empty" }""")), null },
        { "objects past it", Level(Copies(PlayLimits.ObjectsPerLevel - 1, """{ "prefab": "Empty" }""")),
            "Environment.children[19998]: the level builds more than 20,000 objects from here on (its placed prefabs, the components it adds, and the planks, bricks, finish blocks, stand links and hair tufts they are made of); a level builds at most 20,000" },
        { "components past it", Level(Copies(1, """{ "prefab": "Empty" }""").Concat(Copies(PlayLimits.ObjectsPerLevel / 2, """{ "prefab": "Empty", "components": [ { "type": "StartRaiser" } ] }"""))),
            "Environment.children[9999].components[0]: the level builds more than 20,000 objects from here on (its placed prefabs, the components it adds, and the planks, bricks, finish blocks, stand links and hair tufts they are made of); a level builds at most 20,000" },
        { "a gate's planks at the limit", Level([$$"""{ "prefab": "Gate", "position": [0, 0, 30], "plankHealth": 2, "plankCount": {{PlayLimits.PlanksPerGate}} }"""]), null },
        { "a gate's planks past it", Level(["""{ "prefab": "Gate", "position": [0, 0, 30], "plankHealth": 2, "plankCount": 1000000 }"""]),
            "Environment.children[0].plankCount: 1,000,000 planks; a gate has at most 50" },
        { "a LEVEL gate, which nothing a player sees grows by", Level(["""{ "prefab": "Gate", "position": [0, 0, 30], "gateType": "Year" }"""]),
            "Environment.children[0].gateType: a LEVEL (Year) gate changes nothing a player sees; use FireRange, FireRate, Damage, Money or DoubleShoot" },
        { "a finish row of a million blocks", Level(["""{ "prefab": "FinishRow", "position": [0, 0, 30], "blocks": 1000000 }"""]),
            "Environment.children[0].blocks: 1,000,000 pieces; a level builds at most 20,000 objects in all" },
        { "a stand's links past the level's objects", Level(["""{ "prefab": "TshirtStand", "position": [0, 0, 30], "links": 30000 }"""]),
            "Environment.children[0].links: 30,000 pieces; a level builds at most 20,000 objects in all" },
        { "walls at the least gap", Level(Walls(PlayLimits.SolidObstacleGap)), null },
        { "walls nearer", Level(Walls(0.03f)),
            "$.objects: the solid obstacles 'Environment/A' and 'Environment/B' stand 0.03 m apart; solid obstacles (walls and barriers) stand at least 0.5 m apart" },
        { "volumes filling a stretch of the run", Level(Boxes(PlayLimits.VolumesPerStretch, across: PlayLimits.VolumesPerStretch)), null },
        { "one volume more", Level(Boxes(PlayLimits.VolumesPerStretch + 1, across: PlayLimits.VolumesPerStretch + 1)),
            "$.objects: 401 volumes lie in one 32 m stretch of the run (near z = 9.5); at most 400 may lie in any 32 m" },
        { "overlapping pairs at the limit", Level(OverlappingCouples(PlayLimits.OverlappingVolumes)), null },
        { "one overlapping pair more", Level(OverlappingCouples(PlayLimits.OverlappingVolumes + 1)),
            "$.objects: 2,001 pairs of volumes overlap; a level has at most 2,000 such pairs" },
        { "long volumes at the limit", Level(Boxes(PlayLimits.LongVolumes, across: PlayLimits.LongVolumes, extra: """, "scale": [1, 1, 40]""")), null },
        { "one long volume more", Level(Boxes(PlayLimits.LongVolumes + 1, across: PlayLimits.LongVolumes + 1, extra: """, "scale": [1, 1, 40]""")),
            "$.objects: 65 volumes are deeper than 32 m along the run; a level has at most 64" },
    };

    /// <summary>
    /// Boxes given an across equal to their count form a single row at z = 10, whose near face is
    /// the 9.5 in the message. Standing two metres apart with unit width they never overlap, and
    /// the 65 long ones stay far below the 400 volumes of a stretch, so only the limit under test
    /// can speak.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_at_a_limit_passes_the_check_and_one_past_it_is_refused_naming_the_value_and_the_limit(string because, string level, string? problem)
    {
        content.Write("levels/Level1.json", level);

        var errors = ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()).ToList();

        // The whole list is compared, so a second error fails the case as much as a missing one.
        // The case's description and the errors found go into the failure message.
        Assert.True(problem is null ? errors.Count == 0 : errors.SequenceEqual(["levels/Level1.json: " + problem]), $"{because}: {string.Join(" | ", errors)}");
    }

    [Fact]
    public void The_game_plays_a_level_at_the_limits_and_shows_a_level_past_one_over_a_plain_track()
    {
        // The check and the game have to agree on a limit: here the game itself reads the level,
        // without the content check being run first.
        content.Write("levels/Level1.json", Level(Walls(PlayLimits.SolidObstacleGap)));
        using (var host = Play())
        {
            // Finding the second wall by its path shows that the authored level was built, not
            // just a scene of that name.
            Assert.NotNull(ScenePaths.Find(host.World.Scenes.GetSceneByName("Level1")!, "Environment/B"));
            Assert.Empty(host.World.Assets.Errors);
        }

        // The first host is disposed by now, and a new one reads the rewritten file from the
        // start.
        content.Write("levels/Level1.json", Level(Walls(0.03f)));
        using (var host = Play())
        {
            var level = host.World.Scenes.GetSceneByName("Level1")!;
            var root = Assert.Single(level.RootObjects);
            // The refused level still gives a scene named Level1, but its one root holds nothing
            // except the track: neither wall is built.
            Assert.Equal(["Track"], root.Transform.Children.Select(c => c.SceneObject.Name));
            Assert.StartsWith("levels/Level1.json: $.objects: the solid obstacles", Assert.Single(host.World.Assets.Errors).ToString(), StringComparison.Ordinal);
        }
    }

    // The game on the content, run until its level is in.
    private HeadlessHost Play()
    {
        // The caller owns the host and must dispose it. The wait is capped at 30 frames, so a
        // level that never loads fails with a message and doesn't hang the run.
        var host = new HeadlessHost(new HostOptions { ContentDirectory = content.Path });
        GameSetup.Install(host.World);
        Assert.True(host.RunUntil(() => host.World.Scenes.GetSceneByName("Level1") is not null, maxFrames: 30), "the level loads");
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// The problem is given without its file and "$." prefix, which the test adds. The pool's own
    /// size and the default amount are limited separately and are named by different paths.
    /// </summary>
    public static TheoryData<string, int, string?> PoolSizes => new()
    {
        { "size", PlayLimits.PoolSize, null },
        { "size", 1_000_000_000, "pools[0].size: 1,000,000,000 copies; a pool makes at most 1,000 before the first frame" },
        { "defaultPoolAmount", PlayLimits.PoolSize, null },
        { "defaultPoolAmount", 100_000_000, "defaultPoolAmount: 100,000,000 copies; a pool makes at most 1,000 before the first frame" },
    };

    [Theory]
    [MemberData(nameof(PoolSizes))]
    public void A_pool_at_its_limit_is_made_and_one_past_it_is_a_content_error_and_made_at_the_limit(string field, int size, string? problem)
    {
        // Starts from the shipped pools and alters only the values under test, so the rest of the
        // file stays as the game has it.
        var pools = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentLocator.Find()!, "assets", "Pools.json")))!;
        if (field == "size")
        {
            pools["pools"]![0]!["size"] = size;
        }
        else
        {
            pools["defaultPoolAmount"] = size;
            // With its own size at 0 the first pool takes the default amount, so the count of
            // copies at the end measures the default as well.
            pools["pools"]![0]!["size"] = 0;
        }

        foreach (var shipped in new[] { "Pools.json", "Effects.json" })
        {
            content.Write("assets/" + shipped, shipped == "Pools.json" ? pools.ToJsonString() : File.ReadAllText(Path.Combine(ContentLocator.Find()!, "assets", shipped)));
        }

        // A level without children is enough, but there has to be one: Play waits for the Level1
        // scene.
        content.Write("levels/Level1.json", Level([]));
        // Only errors that mention the pools count here, so problems with other content in this
        // folder can't disturb the comparison.
        var errors = ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()).Where(e => e.Contains("Pools", StringComparison.Ordinal)).ToList();
        Assert.Equal(problem is null ? [] : ["assets/Pools.json: $." + problem], errors);

        using var host = Play();
        var bullets = PoolManager.Instance!.pooledItems[0];
        // Both kinds of case expect the same count: a pool at the limit is made in full, and one
        // of 1,000,000,000 is cut down to it.
        Assert.Equal(PlayLimits.PoolSize, bullets.Count);
    }

    /// <summary>
    /// The first three settings have an upper limit, while pickupEvery has a lower one: 0.001 is
    /// too close and is raised to the spacing. The messages are compared exactly, including which
    /// of them group their digits (1,000,000) and which don't (1000000).
    /// </summary>
    public static TheoryData<string, float, string?> StackValues => new()
    {
        { "maxStackCount", PlayLimits.StackPieces, null },
        { "maxStackCount", 1_000_000, "maxStackCount: 1,000,000 pieces; a chain holds at most 500" },
        { "startStackCount", PlayLimits.StackPieces, null },
        { "startStackCount", 1_000_000, "startStackCount: 1000000 pieces; a chain starts with at most 500" },
        { "trackLength", PlayLimits.StackTrackLength, null },
        { "trackLength", 1_000_000, "trackLength: 1000000 m; the stack runner's track is at most 10,000 m long" },
        { "pickupEvery", PlayLimits.StackPickupSpacing, null },
        { "pickupEvery", 0.001f, "pickupEvery: 0.001 m; pickups stand at least 1 m apart (or 0 for none)" },
    };

    [Theory]
    [MemberData(nameof(StackValues))]
    public void A_stack_runner_setting_at_its_limit_is_kept_and_one_past_it_is_a_content_error_played_at_the_limit(string field, float value, string? problem)
    {
        content.Write("assets/StackSettings.json", string.Create(CultureInfo.InvariantCulture, $$"""{ "type": "StackSettings", "{{field}}": {{value}} }"""));
        content.Write("levels/Level1.json", Level([]));

        var errors = ContentCheck.Run(content.Path).Errors.Select(e => e.ToString()).ToList();

        Assert.Equal(problem is null ? [] : ["assets/StackSettings.json: $." + problem], errors);
        // Loads the file a second time through the asset library, since the check only gives the
        // errors and not the value that is kept. The type is registered before the content is
        // loaded.
        var library = new RunwayRush.Engine.Assets.AssetLibrary(content.Path);
        library.RegisterType<StackSettings>();
        library.LoadContent();
        var played = library.Find<StackSettings>("StackSettings")!;
        var limit = field switch
        {
            "maxStackCount" => PlayLimits.StackPieces,
            "startStackCount" => PlayLimits.StackPieces,
            "trackLength" => PlayLimits.StackTrackLength,
            _ => PlayLimits.StackPickupSpacing,
        };
        // The case's field name serves as both the JSON key and the name of a public field, so
        // renaming the field breaks the case. Convert lets whole-number and float settings be
        // compared as one type.
        var kept = typeof(StackSettings).GetField(field)!.GetValue(played);
        Assert.Equal(limit, Convert.ToSingle(kept, CultureInfo.InvariantCulture));
    }
}
