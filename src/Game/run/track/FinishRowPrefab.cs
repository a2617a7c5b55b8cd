using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Game.Run;

/// <summary>A row of finish blocks across the track; the high-score sign reads the row's z when one of its blocks blows up.</summary>
public sealed class FinishRowPrefab : PrefabBuilder<FinishRow>
{
    // Gap between the blocks made, metres.
    private const float Gap = 0.1f;

    /// <inheritdoc/>
    public override string Name => "FinishRow";

    /// <inheritdoc/>
    protected override string PiecesField => nameof(FinishRow.blocks);

    /// <inheritdoc/>
    protected override int Pieces(FinishRow row) => Math.Max(0, row.blocks);

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, FinishRow authored)
    {
        var row = MakeObject(scene, parent, "FinishRow");
        row.AddComponent(authored);
        var count = Math.Max(0, authored.blocks);
        if (count == 0)
        {
            return row;
        }

        var pitch = authored.width / count;
        var size = new Vector3(pitch - Gap, MathF.Min(2.4f, pitch), 1.2f);
        for (var i = 0; i < count; i++)
        {
            var block = FinishBlockPrefab.BuildBlock(scene, row.Transform, new FinishObject { objHealth = authored.health, canBreakable = authored.breakable, size = size }, authored.shade + i);
            block.Transform.LocalPosition = new Vector3((-authored.width / 2f) + (pitch * (i + 0.5f)), 0f, 0f);
        }

        return row;
    }
}
