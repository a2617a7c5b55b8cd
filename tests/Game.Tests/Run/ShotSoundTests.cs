using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

public sealed class ShotSoundTests
{
    // The shipped table's rows, for a fixture whose content has no sound table of its own.
    private static SoundTable.Row[] ShippedRows()
    {
        using var shipped = new HeadlessHost(new HostOptions { ContentDirectory = ContentLocator.Find() });
        shipped.World.Assets.RegisterTypes(typeof(SoundTable).Assembly);
        shipped.World.Assets.LoadContent();
        return shipped.World.Assets.LoadAll<SoundTable>()[0].rows;
    }

    // At the fastest fire rate with the double shot the volleys come far faster than the shot's limit: the shots
    // heard keep to it, with no two closer than its interval, and still come steadily, each at a pitch of its own
    // within the row's jitter.
    [Fact]
    public void Shots_at_fire_rate_ten_with_the_double_shot_keep_to_the_limit_and_vary_in_pitch()
    {
        var rows = ShippedRows();
        var row = rows.Single(r => r.audio == Audio.Shot);
        using var game = new GameFixture(prepare: world =>
        {
            world.Assets.Register(new SoundTable { Name = "SoundTable", rows = rows });
            world.Assets.Register(new PoolTable { Name = "Pools", pools = [new PoolTable.Row { name = PlayerShootHandler.BulletPool, size = 60, template = PlayerShootHandler.BulletPool }] });
        });
        var shots = new List<(double At, float Pitch)>();
        game.World.Audio.Played.Subscribe(sound =>
        {
            if (sound.Clip.Name == row.clip)
            {
                shots.Add((game.World.Time.UnscaledTime, sound.Pitch));
            }
        });
        game.TapToStart();
        game.Host.RunFrames(2);
        PlayerStats.Instance!.BaseRate = PlayerStats.MaxRate;
        PlayerShootHandler.Instance!.EnableDoubleShoot();
        game.Bus.RaiseEvent(GameEventType.OnGateEntered);
        Assert.Equal(10f, PlayerStats.Instance.GetTotalRate());
        var firedBefore = PlayerShootHandler.Instance.BulletsFired;
        shots.Clear();

        game.Host.RunSeconds(5f);

        var volleys = (PlayerShootHandler.Instance.BulletsFired - firedBefore) / 2;
        var gaps = shots.Zip(shots.Skip(1), (a, b) => b.At - a.At).ToList();
        Assert.True(volleys > shots.Count * 1.5, $"{volleys} volleys should outrun the limit; {shots.Count} shots were heard");
        Assert.True(gaps.Min() >= row.minInterval - 1e-6, $"two shots {gaps.Min():F3} s apart; the limit is {row.minInterval} s");
        Assert.InRange(shots.Count, (int)(5f / (row.minInterval + (2f / 60f))), (int)(5f / row.minInterval) + 1);
        Assert.All(shots, shot => Assert.InRange(shot.Pitch, 1f - row.pitchJitter, 1f + row.pitchJitter));
        Assert.True(shots.Select(shot => shot.Pitch).Distinct().Count() > shots.Count / 2, "the shots should vary in pitch");
    }
}
