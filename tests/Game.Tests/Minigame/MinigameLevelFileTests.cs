/*
 * Builds a whole level from JSON and checks that references written as paths end up as links
 * between the built components. The reader makes the objects, one frame runs, and the test then
 * walks from the Environment root to the manager, the band and the outfit selector. It also checks
 * the values that follow from the file, such as where pieces are sent and which outfit of a pair
 * is shown.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Band;
using RunwayRush.Game.Minigames;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Minigame;

public sealed class MinigameLevelFileTests
{
    [Fact]
    public void A_level_file_lists_its_stations_by_path_and_names_the_band_and_a_selector_its_pair()
    {
        using var folder = new TempFolder();
        // The manager names stations and a band that come further down the file, so its paths can
        // only be resolved once those objects exist. The paths start at the root's name, even from
        // inside the root.
        folder.Write("levels/Level1.json", """
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "MinigameManager", "minigames": ["Environment/Second", "Environment/First"], "band": "Environment/Belt" },
                { "prefab": "MinigameStation", "name": "First", "position": [0, 0, 40], "length": 12, "slotSide": -1 },
                { "prefab": "MinigameStation", "name": "Second", "position": [0, 0, 90] },
                { "prefab": "Band", "name": "Belt", "position": [-7.5, 0, 0], "length": 100 },
                { "prefab": "Empty", "name": "Display", "components": [ { "type": "OutfitSelector", "skirt": "Environment/Display/Skirt", "pant": "Environment/Display/Pant" } ],
                  "children": [ { "prefab": "Empty", "name": "Skirt" }, { "prefab": "Empty", "name": "Pant" } ] }
            ] } ] }
            """);
        using var host = new HeadlessHost();
        GameModules.Install(host.World);
        var scene = host.World.Scenes.CreateEmptyScene("Level1");
        Assert.Empty(new LevelFileReader(host.World).Build(scene, folder.File("levels/Level1.json"), "levels/Level1.json"));
        host.RunFrame();

        var environment = scene.RootObjects[0].Transform;
        var manager = environment.Find("MinigameManager")!.SceneObject.GetComponent<MinigameManager>()!;
        // The order is that of the manager's list, not of the file or of z, and it is the order in
        // which stations become current. The component sits on a child of the station, hence the
        // step to Parent.
        Assert.Equal(["Second", "First"], manager.minigames.Select(m => m.Transform.Parent!.SceneObject.Name));
        // Each station's pieces go to the z of its middle slot, on the side its slots stand.
        Assert.Equal(90.5f + MinigameStationPrefab.FirstSlot + (2 * MinigameStationPrefab.SlotSpacing), manager.minigamePositions[0].Position.Z, 3);
        // Index 1 is First, whose slotSide of -1 puts its slots at negative x.
        Assert.True(manager.minigames[1].outfitPositions[0].Position.X < 0f);
        Assert.Same(environment.Find("Belt")!.SceneObject.GetComponent<BandManager>(), manager.Band);
        Assert.Equal(-7.5f, manager.Band!.GetBandPosition().X);

        var selector = environment.Find("Display")!.SceneObject.GetComponent<OutfitSelector>()!;
        // One of the pair is hidden and the other shown; index 1 goes with the pant.
        Assert.Equal((false, true), (environment.Find("Display")!.Find("Skirt")!.SceneObject.ActiveSelf, environment.Find("Display")!.Find("Pant")!.SceneObject.ActiveSelf));
        Assert.Equal(1, selector.outfitIndex);
    }
}
