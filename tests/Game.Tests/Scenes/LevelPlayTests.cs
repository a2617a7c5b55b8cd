/*
 * Plays a small level with one unreadable entry from start to loss, to show that a content problem
 * is reported and does not stop the game. The content is written to a temporary folder, the whole
 * game is installed on a headless host, and frames run until the level scene exists. The banner,
 * the log and the run itself are then checked before the main scene is loaded again.
 */
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Scenes;

public sealed class LevelPlayTests : IDisposable
{
    private readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_level_with_a_damaged_entry_shows_the_problem_on_screen_and_in_the_log_and_still_plays()
    {
        GameFixture.WriteAssets(content);
        // The first entry names a prefab that does not exist; the second is a sound wall whose
        // trigger calls LoseGame, so a loss proves that the entry after the damaged one was built.
        content.Write("levels/Level1.json", """
            { "objects": [
                { "prefab": "Obstacel", "position": [0, 0, 5] },
                { "prefab": "Wall", "name": "Wall", "position": [0, 0, 8], "size": [12, 1, 0.5],
                  "components": [ { "type": "EnvironmentRoot" }, { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] }
            ] }
            """);
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = content.Path });
        var log = new List<LogEntry>();
        host.World.Log.Listen(log.Add);

        GameSetup.Install(host.World);
        Assert.True(host.RunUntil(() => host.World.Scenes.GetSceneByName("Level1") is not null, maxFrames: 5));
        host.RunFrame();

        const string problem = "levels/Level1.json: $.objects[0].prefab: unknown prefab 'Obstacel'";
        var banner = host.World.Scenes.FindActiveComponent<ContentErrorBanner>()!;
        // The banner may break the text over several lines, so line breaks are turned back into
        // spaces before searching.
        Assert.Contains(problem, banner.ShownText.Replace("\n", " ", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.StartsWith(problem, StringComparison.Ordinal));

        var lost = 0;
        // Subscribed before the tap that starts the run, so that the loss cannot be missed.
        EventManager.Instance!.GetEvent(GameEventType.GameLost).Subscribe(_ => lost++);
        host.Tap(host.World.Input.ScreenSize / 2);
        Assert.True(host.RunUntil(() => lost == 1, maxFrames: 120));
        // The wall is centred at z 8 and 0.5 deep, so its near face is at 7.75; the runner must
        // have stopped around there and not have run through.
        Assert.InRange(PlayerMovement.Instance!.Transform.Position.Z, 6f, 8f);

        // A restart builds the level again without repeating its problem.
        host.World.Scenes.LoadScene(SceneNames.Main);
        Assert.True(host.RunUntil(() => host.World.Scenes.GetSceneByName("Level1") is not null, maxFrames: 5));
        Assert.Single(host.World.Assets.Errors);
    }
}
