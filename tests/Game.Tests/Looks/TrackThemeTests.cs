/*
 * Checks that a track's theme reaches both the parts of the level and the shared rendering state,
 * and that Palette fills in whatever the theme does not give. Play does the common work: it loads
 * the theme, makes a main scene and a level scene, builds the level from JSON and runs one frame,
 * after which the tests read results. Part and FinishCamera look things up by scene name, root
 * index and child name, so they depend on the names and the order of creation in Play.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Looks;

public sealed class TrackThemeTests
{
    /// <summary>
    /// It gives no kerb or fog colour, so the first test can see those two keep their Palette
    /// values.
    /// </summary>
    private const string Themes = """
        [ { "type": "TrackTheme", "name": "Dusk", "sky": "#402060", "road": "#303030", "water": "#102040", "glow": 0.5,
            "sunlight": [0.2, 0.2, 0.3] } ]
        """;

    // A main scene with the day's atmosphere and a camera switched off for now, then the level with its track.
    private static HeadlessHost Play(string track)
    {
        // The folder is disposed when Play returns, so the themes and the level have to be read
        // before then.
        using var folder = new TempFolder();
        folder.Write("assets/Themes.json", Themes);
        folder.Write("levels/Level1.json", $$"""
            { "objects": [ { "prefab": "Empty", "components": [ { "type": "EnvironmentRoot" } ], "children": [ {{track}} ] } ] }
            """);
        var host = new HeadlessHost(new HostOptions { ContentDirectory = folder.Path });
        GameModules.Install(host.World);
        host.World.Assets.RegisterTypes(typeof(TrackTheme).Assembly);
        host.World.Assets.LoadContent();
        var main = host.World.Scenes.CreateEmptyScene("Game");
        main.CreateObject("Managers").AddComponent<Atmosphere>();
        // Being inactive, this camera shows that a theme's sky also reaches cameras that are not
        // drawing. It starts with the day's sky, so a change can be seen.
        main.CreateObject("Finish Camera", active: false).AddComponent<Camera>().BackgroundColor = Palette.Sky;
        var level = host.World.Scenes.CreateEmptyScene("Level1");
        // Anything the reader returns fails the test here, before a missing part turns up as a
        // null in Part.
        Assert.Empty(new LevelFileReader(host.World).Build(level, folder.File("levels/Level1.json"), "levels/Level1.json"));
        host.RunFrame();
        return host;
    }

    private static Material Part(HeadlessHost host, string name) =>
        host.World.Scenes.GetSceneByName("Level1")!.RootObjects[0].Transform.Find("Track")!.Find(name)!.SceneObject.GetComponent<MeshRenderer>()!.Material!;

    /// <summary>
    /// The camera is the second root made in the main scene, after Managers, hence index 1.
    /// </summary>
    private static Camera FinishCamera(HeadlessHost host) =>
        host.World.Scenes.GetSceneByName("Game")!.RootObjects[1].GetComponent<Camera>()!;

    [Fact]
    public void A_track_that_names_a_theme_takes_its_colours_and_the_sky_of_every_camera_follows_it()
    {
        using var host = Play("""{ "prefab": "Track", "length": 50, "theme": "Dusk" }""");

        Assert.Equal(Palette.Rgb(0x303030), Part(host, "Road").Color);
        Assert.Equal(Palette.Rgb(0x102040), Part(host, "Water").Color);
        Assert.Equal(0.5f, Part(host, "Kerb").Emission);
        // What the theme leaves out stays the day's.
        Assert.Equal(Palette.Kerb, Part(host, "Kerb").Color);
        var rendering = host.World.Rendering;
        Assert.Equal(Palette.Rgb(0x402060), rendering.BackgroundColor);
        Assert.Equal(Palette.Fog, rendering.FogColor);
        Assert.Equal(new Vector3(0.2f, 0.2f, 0.3f), rendering.LightColor);
        Assert.Equal(Palette.Rgb(0x402060), FinishCamera(host).BackgroundColor);
    }

    [Fact]
    public void A_track_without_a_theme_is_the_bright_day()
    {
        using var host = Play("""{ "prefab": "Track", "length": 50 }""");

        Assert.Equal(Palette.Road, Part(host, "Road").Color);
        Assert.Equal(Palette.Water, Part(host, "Water").Color);
        Assert.Equal(0f, Part(host, "Kerb").Emission);
        Assert.Equal(Palette.Sky, host.World.Rendering.BackgroundColor);
        Assert.Equal(Palette.Fog, host.World.Rendering.FogColor);
        Assert.Equal(Palette.Sky, FinishCamera(host).BackgroundColor);
    }
}
