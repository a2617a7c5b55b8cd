/*
 * Describes how GameManager carries a run from start to end and what it announces on the way.
 * StartGame opens a run; the first WinGame or LoseGame after it raises its own event and then
 * GameEnd, and a further ending is ignored until the next start. IsGameEnded changes only after
 * the announcements, so subscribers still read the previous state. Ending a run also saves the
 * coins earned in it.
 */
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Tests.Core;

public sealed class GameManagerTests
{
    [Fact]
    public void A_win_then_a_loss_announces_only_the_win_and_one_end()
    {
        using var game = new GameFixture();
        var won = game.Count(GameEventType.GameWon);
        var lost = game.Count(GameEventType.GameLost);
        var ended = game.Count(GameEventType.GameEnd);
        var order = new List<GameEventType>();
        game.Bus.SubscribeEvent(GameEventType.GameWon, () => order.Add(GameEventType.GameWon));
        game.Bus.SubscribeEvent(GameEventType.GameEnd, () => order.Add(GameEventType.GameEnd));

        game.Manager.StartGame();
        game.Manager.WinGame();
        // The run has already ended with the win, so this raises neither GameLost nor a second
        // GameEnd.
        game.Manager.LoseGame();

        Assert.Equal((1, 0, 1), (won(), lost(), ended()));
        Assert.Equal([GameEventType.GameWon, GameEventType.GameEnd], order);
        Assert.True(game.Manager.IsGameEnded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_run_saves_its_coins_at_once(bool won)
    {
        // Declared before the game, so it is disposed after it and the folder outlives the host
        // that writes there.
        using var folder = new RunwayRush.Engine.Tests.TempFolder();
        using var game = new GameFixture(dataDirectory: folder.Path);
        var preferences = game.World.Preferences;
        game.Manager.StartGame();
        Currency.Instance!.AddCurrency(30);
        // Proves that the coins are not yet saved, so that the clean state after the end can be
        // credited to the end.
        Assert.True(preferences.HasUnsavedChanges);

        if (won)
        {
            game.Manager.WinGame();
        }
        else
        {
            game.Manager.LoseGame();
        }

        Assert.False(preferences.HasUnsavedChanges);
        preferences.Flush();
        // Opens the file as a separate store, so the 30 is read from disk and not from the running
        // game's memory.
        Assert.Equal(30d, RunwayRush.Engine.Storage.PreferenceStore.Open(preferences.FilePath!).GetDouble(Currency.exactKey));
    }

    [Fact]
    public void After_a_new_start_a_loss_is_announced()
    {
        using var game = new GameFixture();
        var lost = game.Count(GameEventType.GameLost);
        var ended = game.Count(GameEventType.GameEnd);
        game.Manager.StartGame();
        game.Manager.WinGame();

        game.Manager.StartGame();
        game.Manager.LoseGame();

        // The win and the loss each bring a GameEnd, which makes two, while GameLost is heard
        // once.
        Assert.Equal((1, 2), (lost(), ended()));
    }

    [Fact]
    public void While_a_new_run_starts_the_previous_end_still_reads_as_ended()
    {
        using var game = new GameFixture();
        game.Manager.StartGame();
        game.Manager.LoseGame();
        // Starts as null, so the check below also fails if the GameStart subscriber never runs.
        bool? endedDuringStart = null;
        game.Bus.SubscribeEvent(GameEventType.GameStart, () => endedDuringStart = game.Manager.IsGameEnded);

        game.Manager.StartGame();

        Assert.True(endedDuringStart);
        Assert.False(game.Manager.IsGameEnded);
    }

    [Fact]
    public void The_end_flag_is_set_only_after_both_announcements()
    {
        using var game = new GameFixture();
        game.Manager.StartGame();
        var flags = new List<bool>();
        game.Bus.SubscribeEvent(GameEventType.GameWon, () => flags.Add(game.Manager.IsGameEnded));
        game.Bus.SubscribeEvent(GameEventType.GameEnd, () => flags.Add(game.Manager.IsGameEnded));

        game.Manager.WinGame();

        // One false from GameWon and one from GameEnd. A subscriber that needs to know the outcome
        // must go by the event, not by the flag.
        Assert.Equal([false, false], flags);
    }

    [Fact]
    public void The_game_asks_for_sixty_frames_a_second_on_its_first_frame()
    {
        using var game = new GameFixture();
        game.Host.RunFrame();

        Assert.Equal(60, game.World.Time.TargetFrameRate);
    }
}
