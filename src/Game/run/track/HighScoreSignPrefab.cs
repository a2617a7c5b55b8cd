using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>The sign beside the finish that stands at the furthest row ever blown up; it carries the <see cref="FinishManager"/>.</summary>
public sealed class HighScoreSignPrefab : PrefabBuilder
{
    /// <summary>The sign's own text.</summary>
    public const string Caption = "HIGHSCORE";

    private static readonly Material Board = new("HighScoreBoard", Palette.Ink) { Emission = 0.1f };
    private static readonly Material Pole = new("HighScorePole", Palette.White) { Emission = 0.2f };
    private static readonly Material Flag = new("HighScoreFlag", Palette.Gold) { Emission = 0.5f };

    /// <inheritdoc/>
    public override string Name => "HighScoreSign";

    /// <inheritdoc/>
    protected override SceneObject BuildObject(Scene scene, Transform? parent, Component? authored)
    {
        var sign = MakeObject(scene, parent, "HighScoreSign");
        // A flag beside the track and a gold line across it, so the sign never hides the rows from the finish camera.
        TrackPieceParts.Shape(sign.Transform, "Pole", PrimitiveMesh.Cylinder, Pole, new Vector3(-7f, 1.6f, 0f), new Vector3(0.16f, 3.2f, 0.16f));
        TrackPieceParts.Shape(sign.Transform, "Board", PrimitiveMesh.Cube, Board, new Vector3(-7f, 3.1f, 0f), new Vector3(3.4f, 0.8f, 0.12f));
        TrackPieceParts.Shape(sign.Transform, "Line", PrimitiveMesh.Cube, Flag, new Vector3(0f, 0.02f, 0f), new Vector3(12f, 0.04f, 0.3f));
        var text = TrackPieceParts.Number(sign.Transform, "Caption", new Vector3(-7f, 3.1f, -0.08f), 0.5f, Palette.Gold);
        text.Text = Caption;
        sign.AddComponent(new FinishManager { highScoreSign = sign.Transform });
        return sign;
    }
}
