/*
 * Checks the texts that float up from a pooled effect, rise for a moment and switch their effect
 * off so that the pool can hand it out again. SetText starts the show, and the handler ends it by
 * itself as time passes. Two tests build the objects by hand on a bare host, and one takes them
 * from the pools of a full game.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Tests.Outfit;

public sealed class ParticleTextTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class per test, so each starts with its own
    /// host and scene.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_floating_text_rises_two_units_in_its_time_goes_back_to_its_pool_and_starts_low_again()
    {
        var scene = host.World.Scenes.CreateEmptyScene("Texts");
        // Kept inactive until the pool has its row and template, because the pool fills itself
        // from them when it is switched on.
        var managers = scene.CreateObject("Managers", active: false);
        var pools = managers.AddComponent<PoolManager>();
        var template = new SceneObject(managers.Transform, "Text template", active: false);
        var text = new SceneObject(template.Transform, "Text").AddComponent<WorldText>();
        template.AddComponent(new ParticleTextHandler { particleText = text });
        pools.pools.Add(new Pool { Name = "PlusMoneyFX", Size = 1, Template = template });
        managers.SetActive(true);

        var effect = pools.GetFromPool("PlusMoneyFX", new Vector3(1f, 1f, 5f))!;
        var handler = effect.GetComponent<ParticleTextHandler>()!;
        handler.SetText("$70");
        // The rise ends between 0.65 and 0.75 seconds: just short of 2 units here, finished and
        // switched off after the next step.
        host.RunSeconds(0.65f);
        Assert.Equal("$70", handler.particleText.Text);
        Assert.InRange(handler.particleText.Transform.LocalPosition.Y, 1.9f, 2f);
        Assert.True(effect.ActiveSelf);
        host.RunSeconds(0.1f);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(2f, handler.particleText.Transform.LocalPosition.Y, 1e-3f);

        // With a pool of size 1 the same object must come back. Its text still stood at height 2
        // when it was returned, so the reset comes with the reuse.
        var again = pools.GetFromPool("PlusMoneyFX", new Vector3(0f, 1f, 9f))!;
        Assert.Same(effect, again);
        Assert.Equal(Vector3.Zero, handler.particleText.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("PlusMoneyFX", FloatingTextLook.Money, "$70")]
    [InlineData("HairDamageFX", FloatingTextLook.Damage, "+1 DAMAGE")]
    public void The_game_takes_its_floating_texts_from_their_pools_and_gets_them_back(string pool, string template, string message)
    {
        using var game = new GameFixture(prepare: world => world.Assets.Register(new PoolTable { Name = "Pools", pools = [new PoolTable.Row { name = pool, size = 1, template = template }] }));

        var effect = PoolManager.Instance!.GetFromPool(pool, new Vector3(0f, 2f, 10f))!;
        var handler = effect.GetComponent<ParticleTextHandler>()!;
        handler.SetText(message);
        game.Host.RunSeconds(0.5f);
        Assert.Equal((message, true), (handler.particleText.Text, handler.particleText.IsActiveAndEnabled));
        game.Host.RunSeconds(0.25f);

        Assert.False(effect.ActiveInHierarchy);
    }

    [Fact]
    public void A_text_switched_off_early_does_not_switch_off_its_next_use()
    {
        var scene = host.World.Scenes.CreateEmptyScene("Texts");
        var effect = scene.CreateObject("Effect");
        var handler = effect.AddComponent(new ParticleTextHandler { particleText = new SceneObject(effect.Transform, "Text").AddComponent<WorldText>() });
        handler.SetText("+1 DAMAGE");
        host.RunSeconds(0.3f);
        effect.SetActive(false);
        effect.SetActive(true);
        handler.SetText("+1 DAMAGE");
        // This is 0.8 seconds after the first SetText, past the end of that show, but only 0.5
        // into the second. A timer left over from the first use would have switched the effect
        // off.
        host.RunSeconds(0.5f);

        Assert.True(effect.ActiveSelf);
    }
}
