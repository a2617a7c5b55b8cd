/*
 * Follows one plank break effect through its life: switched on, pieces pushed back with a spin,
 * shrunk away, switched off, then switched on again. The times add up from the first activation,
 * so changing one RunSeconds shifts the checks after it.
 */
using System.Numerics;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Tests.Run;

public sealed class PlankFXTests
{
    [Fact]
    public void The_pieces_fly_back_spinning_shrink_after_a_second_and_the_effect_ends_at_two_and_starts_again_from_rest()
    {
        using var game = new GameFixture(config => config.PlankBackForce = 100f);
        var scene = game.World.Scenes.ActiveScene!;
        var effect = PlankFXLook.Build(scene.CreateObject("Holder").Transform);
        var plank = effect.GetComponent<PlankFX>()!;
        // Local positions taken before the first activation, so they still hold after the effect
        // is moved and can be compared on reuse.
        var rest = plank.parts.Select(p => p.Transform.LocalPosition).ToList();
        effect.Transform.Position = new Vector3(0f, 2f, 50f);

        effect.SetActive(true);
        game.Host.RunSeconds(0.5f);
        Assert.All(plank.parts, p => Assert.True(p.Transform.Position.Z < 50f && p.AngularVelocity != Vector3.Zero, "pushed back with a spin"));
        Assert.All(plank.parts, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        // Three different spins: the pieces must not turn in step.
        Assert.Equal(3, plank.parts.Select(p => p.AngularVelocity).Distinct().Count());

        game.Host.RunSeconds(0.7f); // 1.2 s: shrinking
        Assert.All(plank.parts, p => Assert.InRange(p.Transform.LocalScale.X, 0.01f, 0.99f));
        game.Host.RunSeconds(0.3f); // 1.5 s: gone from sight, the effect still on
        Assert.All(plank.parts, p => Assert.Equal(Vector3.Zero, p.Transform.LocalScale));
        Assert.True(effect.ActiveSelf);
        game.Host.RunSeconds(0.55f); // 2.05 s
        Assert.False(effect.ActiveSelf);

        // Taken again: every piece at its resting place, upright and whole, before it is pushed anew.
        effect.SetActive(true);
        // No frame runs between switching on and this check, so activation itself must restore the
        // pieces; otherwise a reused effect would start scattered and shrunk to nothing.
        Assert.Equal(rest, plank.parts.Select(p => p.Transform.LocalPosition));
        Assert.All(plank.parts, p => Assert.Equal((Quaternion.Identity, Vector3.One), (p.Transform.LocalRotation, p.Transform.LocalScale)));
        game.Host.RunSeconds(0.3f);
        Assert.All(plank.parts, p => Assert.True(p.Transform.Position.Z < 50f));
    }
}
