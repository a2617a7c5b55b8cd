/*
 * Covers the object pools, from PoolManager's own rules to the effects that VFXManager plays from
 * them. A pool makes inactive copies of its template when the manager wakes; GetFromPool wakes a
 * free one or adds a copy, and ReturnToPool frees it after a delay. MakeManager builds small pools
 * by hand, while the last test loads the shipped content and checks its tables against what the
 * installed modules take. Freeing an object needs no call to the pool: switching it off is enough.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Modules;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Game.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Scene scene;

    public PoolTests() => scene = host.World.Scenes.CreateEmptyScene("Pools");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the manager on an inactive object and wakes it only when the pools are listed, since
    /// the copies are made at wake and later entries would be missed. The templates stay inactive
    /// under a holder of their own.
    /// </summary>
    private PoolManager MakeManager(params (string Name, int Size)[] pools)
    {
        var managers = scene.CreateObject("Managers", active: false);
        var templates = new SceneObject(managers.Transform, "Templates", active: false);
        var manager = managers.AddComponent<PoolManager>();
        manager.defaultPoolAmount = 3;
        foreach (var (name, size) in pools)
        {
            var template = new SceneObject(templates.Transform, name + " template", active: false);
            manager.pools.Add(new Pool { Name = name, Size = size, Template = template });
        }

        managers.SetActive(true);
        return manager;
    }

    [Fact]
    public void Sizes_make_their_copies_at_wake_and_a_size_of_zero_takes_the_default_amount()
    {
        var manager = MakeManager(("A", 0), ("B", 2), ("A", 5));

        // Size 0 takes defaultPoolAmount, which is 3. The second pool called A is not merged with
        // the first but gets its own 5 copies.
        Assert.Equal([3, 2, 5], manager.pooledItems.Select(items => items.Count));
        Assert.All(manager.pooledItems.SelectMany(items => items), item => Assert.False(item.ActiveSelf));
    }

    [Fact]
    public void A_taken_object_is_placed_before_it_wakes_the_pool_grows_when_all_are_busy_and_a_freed_object_comes_back_first()
    {
        var manager = MakeManager(("Shot", 1), ("Shot", 4));

        var first = manager.GetFromPool("Shot", new Vector3(1, 2, 3))!;
        var second = manager.GetFromPool("Shot")!;

        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.True(first.ActiveInHierarchy);
        Assert.NotSame(first, second);
        // The first pool of the name grew from 1 to 2, although the second one of that name had 4
        // idle copies: a lookup stops at the first match.
        Assert.Equal(2, manager.pooledItems[0].Count);
        Assert.Equal(4, manager.pooledItems[1].Count);

        first.SetActive(false);
        Assert.Same(first, manager.GetFromPool("Shot"));
        // Names are matched by case, and an unknown name gives null, so callers must be ready for
        // it.
        Assert.Null(manager.GetFromPool("shot"));
    }

    [Fact]
    public void An_object_under_an_inactive_parent_counts_as_free()
    {
        var manager = MakeManager(("Shot", 1));
        var parent = scene.CreateObject("Parent");
        var taken = manager.GetFromPool("Shot", Vector3.Zero, Quaternion.Identity, parent)!;
        Assert.Same(parent.Transform, taken.Transform.Parent);

        parent.SetActive(false);

        // The object itself is still switched on, but not active in the hierarchy, and that is
        // what the pool goes by. Whoever hides a parent gives up the pooled objects under it.
        Assert.Same(taken, manager.GetFromPool("Shot"));
    }

    [Fact]
    public void A_delayed_return_puts_the_object_back_under_the_manager_but_never_switches_off_its_next_user()
    {
        var manager = MakeManager(("Shot", 1));
        var parent = scene.CreateObject("Parent");
        var taken = manager.GetFromPool("Shot", new Vector3(5, 0, 0), Quaternion.Identity, parent)!;

        manager.ReturnToPool(taken, 0.5f);
        host.RunSeconds(0.6f);
        Assert.False(taken.ActiveSelf);
        Assert.Same(manager.Transform, taken.Transform.Parent);
        // Going back under the manager changes the parent but not the world position.
        Assert.Equal(new Vector3(5, 0, 0), taken.Transform.Position);

        var again = manager.GetFromPool("Shot")!;
        manager.ReturnToPool(again, 0.5f);
        // Freed by hand while its return is still pending, then taken again. The old return comes
        // due at 0.5 s and must leave the new user's object on.
        again.SetActive(false);
        var nextUser = manager.GetFromPool("Shot")!;
        host.RunSeconds(0.6f);

        Assert.Same(again, nextUser);
        Assert.True(nextUser.ActiveSelf);
    }

    [Fact]
    public void An_effect_plays_from_the_pool_named_for_its_kind_and_switches_itself_off_when_it_has_played()
    {
        var managers = scene.CreateObject("Managers", active: false);
        var manager = managers.AddComponent<PoolManager>();
        managers.AddComponent<VFXManager>();
        var look = new EffectLook { name = "Hit", pieces = 4, lifetime = 0.3f };
        // The pool for FXTypes.BulletHit is found as BulletHitFX, while the template column names
        // the effect's look, Hit. Fill joins the two before the manager wakes.
        new PoolTable { pools = [new PoolTable.Row { name = "BulletHitFX", size = 2, template = "Hit" }] }
            .Fill(manager, new EffectTable { effects = [look] });
        managers.SetActive(true);

        VFXManager.Instance!.Play(FXTypes.BulletHit, new Vector3(0, 1, 0));
        // No pool is listed for this kind, so the call passes without an effect or an exception.
        VFXManager.Instance.Play(FXTypes.GateHit, Vector3.Zero);
        var playing = manager.pooledItems[0][0];
        Assert.True(playing.ActiveSelf);
        host.RunSeconds(0.1f);
        var pieces = new List<RunwayRush.Engine.Rendering.MeshRenderer>();
        playing.GetComponentsInChildren(pieces);
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, piece => Assert.NotEqual(Vector3.Zero, piece.Transform.LocalPosition));

        // Together with the 0.1 s above this makes 0.4 s, past the 0.3 s lifetime, so the effect
        // has switched itself off and is free again.
        host.RunSeconds(0.3f);
        Assert.False(playing.ActiveSelf);
    }

    [Fact]
    public void The_shipped_pools_hold_every_pool_the_game_takes_from_and_every_effect_ends()
    {
        using var shipped = new HeadlessHost(new HostOptions { ContentDirectory = ContentLocator.Find() });
        var assets = shipped.World.Assets;
        assets.RegisterTypes(typeof(PoolTable).Assembly);
        assets.LoadContent();
        var effects = Assert.Single(assets.LoadAll<EffectTable>());
        // Runs before the check because the pool templates and the pools taken from are asked of
        // the modules installed in this world.
        GameModules.Install(shipped.World);

        // An empty list of problems means that the shipped table, the effects and the modules'
        // demands agree. A new pool or effect has to keep it empty.
        Assert.Empty(Assert.Single(assets.LoadAll<PoolTable>()).Problems(effects, InstalledModules.PoolTemplates(shipped.World).Keys, InstalledModules.PoolsTakenFrom(shipped.World)));
        Assert.Empty(effects.Problems());
    }
}
