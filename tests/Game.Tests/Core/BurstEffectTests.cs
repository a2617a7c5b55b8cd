/*
 * Checks that an effect built by EffectTable.BuildTemplate forgets its last flight when it is
 * switched off and on again, as happens when a pool hands it out a second time. The test runs the
 * effect to half its lifetime, proves that the pieces have moved and paled, then toggles it and
 * reads the pieces at once. One more frame shows where the new flight begins.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Tests.Core;

public sealed class BurstEffectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_burst_taken_again_from_its_pool_starts_its_pieces_at_rest_in_the_middle_whole_and_unturned()
    {
        var scene = host.World.Scenes.CreateEmptyScene("Effects");
        var holder = scene.CreateObject("Pools");
        var look = new EffectLook { name = "Splinters", pieces = 4, speed = 6f, gravity = 9f, lifetime = 5f, size = 0.2f };
        var effect = EffectTable.BuildTemplate(look, holder.Transform);
        var pieces = new List<MeshRenderer>();
        // Gathered before the effect is switched on, so inactive children must be included. The
        // same renderers are then compared before and after the restart.
        effect.GetComponentsInChildren(pieces, includeInactive: true);

        effect.SetActive(true);
        // At 60 frames a second, 150 frames make 2.5 s, half of the 5 s lifetime, so the effect is
        // still playing when it is switched off.
        for (var i = 0; i < 150; i++)
        {
            host.RunFrame();
        }

        // Half-way through its fade the pieces have flown, spun, shrunk and paled.
        Assert.All(pieces, piece => Assert.True(piece.Transform.LocalPosition.Length() > 0.5f));
        Assert.All(pieces, piece => Assert.True(piece.Material.Color.W < 1f));

        effect.SetActive(false);
        effect.SetActive(true);
        Assert.All(pieces, piece =>
        {
            Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
            Assert.True(Quaternion.Dot(Quaternion.Identity, piece.Transform.LocalRotation) > 0.9999f, $"turned {piece.Transform.LocalRotation}");
            Assert.Equal(new Vector3(0.2f), piece.Transform.LocalScale);
            Assert.Equal(1f, piece.Material.Color.W);
        });

        // Its first step is a fresh flight from the middle, not the old one carried on.
        host.RunFrame();
        // Speed 6 over 1/60 s is 0.1, and the factor 1.5 leaves slack up to 0.15. A flight carried
        // on would be beyond the 0.5 measured earlier.
        Assert.All(pieces, piece => Assert.InRange(piece.Transform.LocalPosition.Length(), 0f, 6f / 60f * 1.5f));
    }
}
