/*
 * Checks what happens when an asset the level loop depends on is missing or incomplete: the game
 * reports the file at fault and keeps running without a player. The tests write the fixture's
 * content to a temporary folder with one asset left out or cut down. They then install the game
 * and read the asset errors, the banner and the log, or run the content check without a game.
 */
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Scenes;

public sealed class MissingLoopAssetTests : IDisposable
{
    private readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("LevelLoader")]
    [InlineData("GameLevelSystem")]
    [InlineData("GameManager")]
    [InlineData("GameConfig")]
    [InlineData("AdProvider")]
    public void Content_without_an_asset_of_the_level_loop_shows_the_problem_naming_the_file_and_runs_on(string missing)
    {
        GameFixture.WriteAssets(content, missing + ".json");
        // The level file is present, so the missing asset is the only thing that can keep the
        // level from playing.
        content.Write("levels/Level1.json", File.ReadAllText(Path.Combine(GameFixture.ContentDirectory, "levels", "Level1.json")));
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = content.Path });
        var log = new List<LogEntry>();
        host.World.Log.Listen(log.Add);

        GameSetup.Install(host.World);
        host.RunFrames(10);
        // The tap would normally start a run; here it shows that input and further frames do no
        // harm without the loop.
        host.Tap(host.World.Input.ScreenSize / 2);
        host.RunFrames(10);

        // The article follows the asset's name, "an AdProvider" but "a GameConfig", since the
        // message is compared word for word.
        var problem = $"assets/{missing}.json: $: missing: the level loop needs {(missing == "AdProvider" ? "an" : "a")} {missing} asset";
        Assert.Contains(problem, host.World.Assets.Errors.Select(e => e.ToString()));
        Assert.Contains(problem, host.World.Scenes.FindActiveComponent<ContentErrorBanner>()!.ShownText.Replace("\n", " ", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message == problem);
        // No player exists, so the level was not started, yet a camera does, which the banner
        // needs to be seen.
        Assert.Null(PlayerMovement.Instance);
        Assert.NotNull(host.World.Rendering.MainCamera);
    }

    [Fact]
    public void A_loader_without_its_progression_store_is_a_content_error_and_no_crash()
    {
        GameFixture.WriteAssets(content);
        // Overwrites the fixture's loader with one that has only its type, so the asset is there
        // but its levelSystem is not.
        content.Write("assets/LevelLoader.json", """{ "type": "LevelLoader" }""");
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = content.Path });

        GameSetup.Install(host.World);
        host.RunFrames(10);

        Assert.Contains("assets/LevelLoader.json: $.levelSystem: missing: the level loader needs the name of its progression store, a GameLevelSystem", host.World.Assets.Errors.Select(e => e.ToString()));
        Assert.Null(PlayerMovement.Instance);
    }

    [Fact]
    public void The_content_check_names_the_missing_asset_too()
    {
        GameFixture.WriteAssets(content, "AdProvider.json");

        // Errors from other folders are filtered out, because no level file was written here;
        // among the assets exactly one error may remain.
        var error = Assert.Single(ContentCheck.Run(content.Path).Errors, e => e.File.StartsWith("assets/", StringComparison.Ordinal));

        Assert.Equal("assets/AdProvider.json: $: missing: the level loop needs an AdProvider asset", error.ToString());
    }
}
