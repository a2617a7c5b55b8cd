using RunwayRush.Desktop.Tests;
using RunwayRush.Engine.Tests;

namespace RunwayRush.Window.Tests;

/// <summary>A level author edits the content while the game plays it in its window with the development keys.</summary>
public sealed class SavedWhilePlayingTests
{
    // A long, empty runway with one gate ahead whose value no bullet changes, and a finish far off.
    private static string GateAhead(int value) => $$"""
        { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
            { "prefab": "Track", "name": "Road", "position": [0, 0, -10], "length": 400, "theme": "Daylight" },
            { "prefab": "Gate", "name": "Gate", "position": [0, 0, 70], "gateType": "FireRate", "currentValue": {{value}}, "increaseRate": 0 },
            { "prefab": "FinishLine", "position": [0, 0, 360] },
            { "prefab": "FinishRow", "position": [0, 0, 370], "blocks": 5, "health": 999, "breakable": false }
        ] } ] }
        """;

    [WindowSuiteFact]
    public void A_level_saved_while_playing_shows_its_new_gate_and_a_broken_save_shows_its_mistake_while_the_game_plays_on()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var content = new TestContent(GateAhead(-40));
        var level = Path.Combine(content.Folder, "levels", "Level1.json");
        using var game = PlayedGame.Launch(display, data.Path, content.Folder, "--dev");
        game.Tap(game.WaitForText("Tap to play").Centre);
        WaitToSee(game, "-40");

        // Saved as editors do: a new file renamed over the old one. The attempt restarts on it.
        File.WriteAllText(level + ".new", GateAhead(777));
        File.Move(level + ".new", level, overwrite: true);
        game.Tap(game.WaitForText("Tap to play").Centre);
        WaitToSee(game, "777");

        // Emptied, then written with a mistake.
        File.WriteAllText(level, "");
        File.AppendAllText(level, GateAhead(5).Replace("\"increaseRate\": 0", "\"increaseRate\": 0,,", StringComparison.Ordinal));
        WaitToRead(game, "The save was not loaded");
        WaitToRead(game, "not valid JSON");
        Assert.False(game.HasExited, game.Evidence());

        // The game played on: the mistake put right, the attempt restarts on it and the banner goes.
        File.WriteAllText(level, GateAhead(5));
        game.WaitForText("Tap to play");
        Assert.Null(PlayedGame.Find(ScreenReader.Read(game.Shoot(), BannerInk), "not loaded"));
    }

    // The gate's value is read as it comes nearer: a moving word, read the moment it shows.
    private static void WaitToSee(PlayedGame game, string value)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Shows(value))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 8, $"the gate's value {value} did not show{game.Evidence()}");
        }
    }

    // The content error banner's words are coral on a dark panel.
    private static bool BannerInk(int r, int g, int b) => r > 200 && g is > 90 and < 190 && b is > 80 and < 180 && r - g > 50;

    private static void WaitToRead(PlayedGame game, string phrase)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        List<ScreenWord> words;
        do
        {
            words = ScreenReader.Read(game.Shoot(), BannerInk);
            if (PlayedGame.Find(words, phrase) is not null)
            {
                return;
            }
        }
        while (clock.Elapsed.TotalSeconds < 10);

        Assert.Fail($"the banner did not show \"{phrase}\"; it read: {string.Join(" ", words.Select(w => w.Text))}{game.Evidence()}");
    }
}
