using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>
/// A bright block of a finish row, tagged "FinishObject", with its health in big numbers on its face and a coin
/// inside that falls out when bullets blow it up. The runner touching it wins.
/// </summary>
public sealed class FinishBlockPrefab : PrefabBuilder<FinishBlockAuthoring>
{
    // Rows cycle through these so neighbouring rows read apart.
    private static readonly Material[] Faces =
    [
        new("FinishBlockPink", Palette.Pink) { Emission = 0.3f },
        new("FinishBlockGold", Palette.Gold) { Emission = 0.3f },
        new("FinishBlockBlue", new Vector4(0.24f, 0.78f, 1f, 1f)) { Emission = 0.3f },
        new("FinishBlockViolet", new Vector4(0.69f, 0.49f, 1f, 1f)) { Emission = 0.3f },
    ];

    private static readonly Material Steel = new("FinishBlockStay", Palette.Grey) { Emission = 0.1f };

    /// <inheritdoc/>
    public override string Name => "FinishBlock";

    /// <summary>Builds a block under the parent, its colour chosen by <paramref name="shade"/>.</summary>
    public static FinishObject BuildBlock(Scene scene, Transform? parent, float health, bool breakable, Vector3 size, int shade)
    {
        var block = MakeObject(scene, parent, "FinishBlock");
        block.Tag = Tags.FinishObject;
        var volume = TrackPieceParts.Trigger(block, size);
        var model = new SceneObject(block.Transform, "Model");
        model.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        var face = breakable ? Faces[((shade % Faces.Length) + Faces.Length) % Faces.Length] : Steel;
        TrackPieceParts.Shape(model.Transform, "Look", PrimitiveMesh.Cube, face, Vector3.Zero, size * 0.96f);
        var text = TrackPieceParts.Number(model.Transform, "Health", new Vector3(0f, 0f, (-size.Z / 2f) - 0.02f), MathF.Min(size.X, size.Y) * 0.42f, Palette.White);
        var money = MoneyPrefab.BuildCoin(scene, block.Transform);
        money.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        money.moneyCollider.Enabled = false;
        money.SceneObject.SetActive(false);
        return block.AddComponent(new FinishObject
        {
            objHealth = health,
            canBreakable = breakable,
            modelRoot = model.Transform,
            healthText = text,
            money = money,
            collider = volume,
        });
    }

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, FinishBlockAuthoring authoring) =>
        BuildBlock(scene, parent, authoring.health, authoring.breakable, authoring.size, 0).SceneObject;
}
