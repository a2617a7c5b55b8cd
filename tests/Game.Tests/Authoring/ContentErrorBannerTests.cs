/*
 * Tests how content problems reach the player: first the line wrapping alone, then the banner in a
 * full headless game. The second test writes damaged content over the fixture's assets, runs
 * frames until the level has loaded, and compares the banner's text with the world's error list.
 * Files have to be written before the host starts on the folder.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Authoring;

public sealed class ContentErrorBannerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so files damaged by one case do not
    /// reach another.
    /// </summary>
    private readonly TempFolder content = new();

    public ContentErrorBannerTests()
    {
        GameFixture.WriteAssets(content);
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// With width 9, "one two" takes 7 and adding " three" would need 13, so the line breaks there.
    /// "levels/Level" is exactly 12 long, which is where the third case is cut.
    /// </summary>
    [Theory]
    [InlineData("short", 10, new[] { "short" })]
    [InlineData("one two three four", 9, new[] { "one two", "three", "four" })]
    [InlineData("levels/Level1.json: $.objects[0]", 12, new[] { "levels/Level", "1.json:", "$.objects[0]" })]
    [InlineData("a\nb c", 1, new[] { "a", "b", "c" })]
    public void Long_lines_break_at_spaces_and_a_word_longer_than_a_line_is_cut(string text, int width, string[] expected)
    {
        Assert.Equal(expected, LineWrap.Lines(text, width));
    }

    [Fact]
    public void A_level_of_invalid_json_shows_its_wrapped_problem_over_the_start_screen_and_the_level_still_loads()
    {
        content.Write("levels/Level1.json", """{ "objects": [ { "prefab": "Track", "components": [ { "type": "EnvironmentRoot" } ] }, """);
        // The three values here and the unfinished JSON above make up the four problems counted
        // below.
        content.Write("assets/Spare.json", """{ "type": "GameConfig", "ForwardSpeed": 0, "HorizontalSpeed": -1, "ClampedXValue": -1 }""");
        using var host = new HeadlessHost(new HostOptions { ContentDirectory = content.Path });
        GameSetup.Install(host.World);
        var loaded = 0;
        host.RunFrame();
        // Subscribing has to come before the level has loaded, as a missed event would leave the
        // count at 0.
        EventManager.Instance!.GetEvent(GameEventType.LevelLoaded).Subscribe(_ => loaded++);

        Assert.True(host.RunUntil(() => loaded == 1, maxFrames: 10));
        host.RunFrame();

        var level = host.World.Scenes.GetSceneByName("Level1")!;
        var environment = Assert.Single(level.RootObjects);
        Assert.NotNull(environment.GetComponent<EnvironmentRoot>());
        // The start screen stands on a plain track; no run starts on it (it would have no end).
        Assert.True(Assert.Single(environment.Transform.Children).ChildCount > 0);
        Assert.True(UnreadableLevel.IsLoaded(host.World));
        var shown = host.World.Scenes.FindActiveComponent<ContentErrorBanner>()!.ShownText.Split('\n');
        Assert.Equal("4 problems in the game's content:", shown[0]);
        Assert.All(shown, line => Assert.InRange(line.Length, 1, ContentErrorBanner.LineWidth));
        Assert.Contains(shown, line => line.StartsWith("levels/Level1.json: line 1: not valid JSON", StringComparison.Ordinal));
        // Wrapping turns some spaces into line breaks, so both sides are compared without spaces;
        // the heading is skipped.
        Assert.Equal(
            string.Concat(host.World.Assets.Errors.Select(e => e.ToString().Replace(" ", "", StringComparison.Ordinal))),
            string.Concat(shown.Skip(1)).Replace(" ", "", StringComparison.Ordinal));
    }
}
