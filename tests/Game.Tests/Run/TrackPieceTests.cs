/*
 * Checks how the pieces standing on the track react to bullets, to the runner and to the saved
 * best row: enemies, finish blocks, speed bands and the high score sign. A test opens a game
 * through TrackWorld, places a prefab with its authored fields, hits or touches it, lets the host
 * run and then reads the state of the scene. Drops, punches and the sign's move take time, so they
 * are read only after frames or seconds have run. The best row lives in the HIGHSCORE preference,
 * and the tests that depend on its value clear or set it before placing the piece concerned.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

public sealed class TrackPieceTests
{
    /// <summary>
    /// Stands at z 20, which the money check relies on: the drop is expected at 30, ten units
    /// further along the track.
    /// </summary>
    private static SceneObject Enemy(GameFixture game, int health) =>
        TrackWorld.Place<Enemy>(game, "Enemy", a => a.enemyHealth = health, new Vector3(0f, 0f, 20f));

    /// <summary>
    /// Places a row of a single block and returns that block, since the prefab's own object is the
    /// row and the FinishObject sits among its children. The row's z is what gets recorded as the
    /// best row.
    /// </summary>
    private static FinishObject Block(GameFixture game, float health, bool breakable = true, float rowZ = 30f)
    {
        var row = TrackWorld.Place<FinishRow>(game, "FinishRow", a => (a.blocks, a.health, a.breakable) = (1, health, breakable), new Vector3(0f, 0f, rowZ));
        return row.GetComponentInChildren<FinishObject>()!;
    }

    /// <summary>
    /// Reads the label from the piece's children, so it serves any component whose object carries a
    /// WorldText below it.
    /// </summary>
    private static string Shown(Component piece) => piece.SceneObject.GetComponentInChildren<WorldText>()!.Text;

    [Fact]
    public void An_enemy_of_health_3_dies_at_the_third_bullet_whatever_its_damage_drops_its_money_ahead_and_goes()
    {
        using var game = TrackWorld.Open();
        var enemy = Enemy(game, 3).GetComponent<Enemy>()!;
        Assert.Equal("3", enemy.healthText.Text);

        // A bullet of 7 would finish off 3 health if damage counted; the label going from 3 to 2
        // shows that a hit takes one.
        var bullet = TrackWorld.Shoot(game, enemy.SceneObject, damage: 7);
        Assert.False(bullet.SceneObject.ActiveSelf, "the bullet is used up");
        Assert.Equal("2", enemy.healthText.Text);
        TrackWorld.Shoot(game, enemy.SceneObject, damage: 7);
        Assert.False(enemy.IsDead);
        TrackWorld.Shoot(game, enemy.SceneObject, damage: 7);

        Assert.True(enemy.IsDead);
        // With the collider off, a bullet fired at the dead enemy meets nothing and is still
        // active after its flight, as checked further down.
        Assert.False(enemy.collider.Enabled);
        Assert.False(enemy.healthText.Transform.Parent!.SceneObject.ActiveSelf);
        var money = enemy.money!;
        Assert.True(money.SceneObject.ActiveInHierarchy);
        // The money has to leave the enemy's hierarchy, or it would vanish when the enemy's object
        // is switched off.
        Assert.Null(money.Parent);
        game.Host.RunSeconds(0.4f);
        Assert.Equal(30f, money.Position.Z, 0.01f);
        Assert.True(TrackWorld.Shoot(game, enemy.SceneObject).SceneObject.ActiveSelf, "later bullets pass through");
        // The enemy outlasts its death for a while, so its object is checked only after these
        // further seconds.
        game.Host.RunSeconds(2f);
        Assert.False(enemy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_enemy_authored_above_100_shows_100_after_its_first_hit()
    {
        using var game = TrackWorld.Open();
        var enemy = Enemy(game, 150).GetComponent<Enemy>()!;

        // One hit on 150 would leave 149 by plain counting, yet the label reads 100.
        TrackWorld.Shoot(game, enemy.SceneObject);

        Assert.Equal("100", enemy.healthText.Text);
    }

    [Fact]
    public void A_block_of_5_hit_by_7_blows_up_drops_its_money_moves_the_sign_and_the_best_row_is_kept_for_the_next_attempt()
    {
        using var game = TrackWorld.Open();
        // Without a stored best row the sign starts at z 0, which gives the later move to 30 a
        // known starting point.
        game.World.Preferences.DeleteKey("HIGHSCORE");
        var sign = TrackWorld.Place(game, "HighScoreSign").Transform;
        game.Host.RunFrame();
        Assert.Equal(0f, sign.LocalPosition.Z);
        var block = Block(game, 5f);

        // The damage exceeds the health, 7 against 5, so this covers the overshoot and not just an
        // exact zero.
        TrackWorld.Shoot(game, block.SceneObject, damage: 7);

        Assert.True(block.IsBlownUp);
        Assert.False(block.SceneObject.ActiveSelf);
        Assert.True(block.money!.SceneObject.ActiveInHierarchy);
        Assert.True(block.money.MoneyCollider.Enabled);
        // Gives the money time to reach the ground and the sign time to arrive at the row's z.
        game.Host.RunSeconds(0.6f);
        Assert.Equal(0f, block.money.Transform.Position.Y, 0.01f);
        Assert.Equal(30f, sign.LocalPosition.Z, 0.01f);
        Assert.Equal(30f, game.World.Preferences.GetFloat("HIGHSCORE"));

        // A nearer row later does not move it back.
        Block(game, 1f, rowZ: 10f).DamageObject(1f);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(30f, sign.LocalPosition.Z, 0.01f);

        // The next attempt's sign starts at the best row, keeping its own x and y.
        sign.SceneObject.Destroy();
        // Placed at z 0 with an x and y of its own: only z may be replaced, by the stored 30.
        var next = TrackWorld.Place(game, "HighScoreSign", new Vector3(2f, 0.5f, 0f)).Transform;
        game.Host.RunFrame();
        Assert.Equal(new Vector3(2f, 0.5f, 30f), next.LocalPosition);
    }

    [Fact]
    public void A_block_punches_and_counts_down_under_a_smaller_hit()
    {
        using var game = TrackWorld.Open();
        var block = Block(game, 5f);

        // Calls the damage directly, without a bullet, and leaves the block standing: 5 less 2
        // shows 3.
        block.DamageObject(2f);
        Assert.Equal("3", Shown(block));
        Assert.NotEqual(Vector3.One, PunchedScale(game, block));
        Assert.Null(block.modelRoot.Find("Lock"));
    }

    [Fact]
    public void A_block_that_cannot_break_shows_a_lock_not_a_count_uses_up_bullets_of_any_damage_and_still_wins()
    {
        using var game = TrackWorld.Open();
        game.World.Preferences.DeleteKey("HIGHSCORE");
        // The health is high but finite, so the damages below can fall short of it (998) or go
        // well past it (5000). Only the breakable flag can then explain why the block survives.
        var block = Block(game, 999f, breakable: false);
        // Counting has to begin before the touch; won is called at the end to read the total so
        // far.
        var won = game.Count(GameEventType.GameWon);
        Assert.Equal(string.Empty, Shown(block));
        Assert.NotNull(block.modelRoot.Find("Lock"));

        foreach (var damage in new[] { 1, 998, 5000 })
        {
            var bullet = TrackWorld.Shoot(game, block.SceneObject, damage);
            Assert.False(bullet.SceneObject.ActiveSelf, $"a bullet of {damage} is used up");
        }

        Assert.Equal(999f, block.objHealth);
        Assert.Equal(string.Empty, Shown(block));
        Assert.False(block.IsBlownUp);
        Assert.False(block.money!.SceneObject.ActiveSelf);
        // GetFloat gives 0 for the key deleted above, so the hits have recorded no best row.
        Assert.Equal(0f, game.World.Preferences.GetFloat("HIGHSCORE"));
        Assert.True(block.SceneObject.ActiveSelf && block.collider.Enabled, "it stays the wall the runner wins at");

        // The run is started first, so that the touch happens during play; touching the wall then
        // raises GameWon once.
        game.TapToStart();
        TrackWorld.Touch(block.SceneObject);
        Assert.Equal(1, won());
    }

    /// <summary>
    /// Lets two frames pass, so the scale is read while the punch is under way and not before it
    /// has begun.
    /// </summary>
    private static Vector3 PunchedScale(GameFixture game, FinishObject block)
    {
        game.Host.RunFrames(2);
        return block.modelRoot.LocalScale;
    }

    [Fact]
    public void A_finish_row_lines_up_its_blocks_across_the_track_with_their_health()
    {
        using var game = TrackWorld.Open();
        var row = TrackWorld.Place<FinishRow>(game, "FinishRow", a => (a.blocks, a.health, a.width) = (4, 20f, 12f));

        var blocks = new List<FinishObject>();
        row.GetComponentsInChildren(blocks);

        // A width of 12 shared by 4 blocks gives 3 each; centred on the track, the first centre is
        // -6 + 1.5 = -4.5 and the others follow 3 apart.
        Assert.Equal([-4.5f, -1.5f, 1.5f, 4.5f], blocks.Select(b => b.Transform.LocalPosition.X));
        Assert.All(blocks, b => Assert.Equal("20", Shown(b)));
    }

    /// <summary>
    /// Zero sides with the positive speeds: it takes material 0 and a yaw of 180, while a negative
    /// speed takes material 1 and no turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 180f)]
    [InlineData(5f, 0, 180f)]
    [InlineData(-3f, 1, 0f)]
    public void A_speed_band_wears_the_material_of_its_sign_turns_and_scrolls(float speed, int material, float yaw)
    {
        // Both materials have the same colour, so they are told apart by reference, which is why
        // the check below uses Assert.Same.
        using var game = TrackWorld.Open(config => config.SpeedBandMaterials = [new Material("Fast", Vector4.One), new Material("Slow", Vector4.One)]);
        var band = TrackWorld.Place<SpeedObstacle>(game, "SpeedBand", a => a.speed = speed).GetComponent<SpeedObstacle>()!;

        game.Host.RunFrames(3);

        Assert.Same(GameConfig.Instance!.SpeedBandMaterials[material], band.meshRenderer.Material);
        // Brings the angle into 0 to 360 before comparing, because the same turn may be reported
        // as negative: -180 becomes 180.
        Assert.Equal(yaw, ((band.Transform.EulerAngles.Y % 360f) + 360f) % 360f, 0.01f);
        Assert.True(band.meshRenderer.Material.TextureOffset.Y < 0f, "the stripes scroll");
    }

    [Fact]
    public void Read_from_a_level_file_the_band_turns_and_the_sign_stands_at_the_best_row_keeping_its_x_and_y()
    {
        using var game = TrackWorld.Open(config => config.SpeedBandMaterials = [new Material("Fast", Vector4.One), new Material("Slow", Vector4.One)]);
        // Stored before the level loads, because the sign takes its place from it on starting.
        game.World.Preferences.SetFloat("HIGHSCORE", 18f);
        using var folder = new RunwayRush.Engine.Tests.TempFolder();
        folder.Write("levels/Pieces.json", """
            { "objects": [ { "prefab": "Empty", "name": "Finish", "position": [0, 0, 100], "children": [
                { "prefab": "SpeedBand", "name": "Band", "speed": 5 },
                { "prefab": "HighScoreSign", "name": "Sign", "position": [2, 0.5, 0] } ] } ] }
            """);
        // Registers the file's reader as the scene's builder, so the pieces come from JSON and not
        // from TrackWorld.Place.
        game.World.Scenes.AddToBuild("Pieces", scene => new LevelFileReader(game.World).Build(scene, folder.File("levels/Pieces.json"), "levels/Pieces.json"));
        game.World.Scenes.LoadScene("Pieces", RunwayRush.Engine.Scenes.SceneLoadMode.Additive);
        game.Host.RunFrames(2);

        var finish = game.World.Scenes.GetSceneByName("Pieces")!.RootObjects.Single(o => o.Name == "Finish").Transform;
        Assert.Equal(180f, finish.Find("Band")!.EulerAngles.Y, 0.01f);
        // The position is local to Finish, which itself stands at z 100: the sign's own z is the
        // stored 18, not 18 less the parent's offset.
        Assert.Equal(new Vector3(2f, 0.5f, 18f), finish.Find("Sign")!.LocalPosition);
    }
}
