/*
 * Follows the music from a level's theme to the audio device. MusicTable maps a theme to a track,
 * MusicManager plays it through the world's audio, and the device hears only real changes. One
 * test walks three small levels through a restart and two advances, recording changes both at the
 * world and at the device; the other checks the table's lookup alone.
 */
using RunwayRush.Engine.Tests.Audio;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Tests.Level;

namespace RunwayRush.Game.Tests.Core;

public sealed class MusicManagerTests
{
    private static MusicTable Table() => new()
    {
        Name = "MusicTable",
        rows = [new() { theme = "Daylight", track = "Daylight" }, new() { theme = "Sunset", track = "Sunset" }],
        fallback = "Daylight",
    };

    // Every attempt reloads the main scene and makes a new manager, but the music belongs to the world: a restart and
    // a next level of the same theme leave it playing, the device is asked again only when the theme changes, and
    // a win ducks it under the fanfare.
    [Fact]
    public void The_music_plays_on_through_a_restart_and_a_level_of_the_same_theme_and_changes_only_with_the_theme()
    {
        // Indexed by level number minus one: levels 1 and 2 share Daylight, and level 3 brings
        // Sunset.
        string[] themes = ["Daylight", "Daylight", "Sunset"];
        var loop = new LevelLoop(levelAssets: 3, levelScenes: 3)
        {
            Furnish = (number, root) => root.AddComponent(new Atmosphere { theme = new TrackTheme { Name = themes[number - 1] } }),
        };
        var device = new RecordingAudioDevice();
        // The table and the device are put in place through the start callback, before any frame
        // runs and the music is looked at.
        using var game = loop.Start(world =>
        {
            world.Assets.Register(Table());
            world.Audio.Device = device;
        });
        var changes = new List<string?>();
        game.World.Audio.Music.Changed.Subscribe(track => changes.Add(track?.Name));
        game.Host.RunFrames(3);
        Assert.Equal(["Daylight"], changes);
        var first = MusicManager.Instance;

        LevelManager.Instance!.RestartLevel();
        game.Host.RunFrames(4);
        // A different manager proves that the scene really was reloaded, so the unchanged list
        // below is not just a restart that did nothing.
        Assert.NotSame(first, MusicManager.Instance);
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());

        LevelManager.Instance.LoadNextLevel();
        game.Host.RunFrames(4);
        Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
        // Still one entry after the start, a restart and level 2, so the track was not started
        // again.
        Assert.Equal(["Daylight"], changes);

        LevelManager.Instance.LoadNextLevel();
        game.Host.RunFrames(4);
        Assert.Equal(3, LevelManager.Instance!.GetCurrentLevelIndex());
        Assert.Equal(["Daylight", "Sunset"], changes);
        Assert.Equal(changes, device.Music.Select(track => track?.Name));
        Assert.Same(game.World.Audio.Soundtrack["Sunset"], game.World.Audio.Music.Track);

        game.Manager.WinGame();
        // Exactly one duck, with the fanfare's own level and length; the changes of level added
        // none.
        Assert.Equal([(MusicManager.FanfareDuck, MusicManager.FanfareSeconds)], device.Ducks);
    }

    /// <summary>
    /// Neon has no row and null has no theme, so both get the fallback. Sunset shows that a
    /// matching row comes before it.
    /// </summary>
    [Theory]
    [InlineData("Neon", "Daylight")]
    [InlineData(null, "Daylight")]
    [InlineData("Sunset", "Sunset")]
    public void A_theme_without_a_row_and_a_level_without_a_theme_play_the_fallback(string? theme, string expected) =>
        Assert.Equal(expected, Table().TrackFor(theme));
}
