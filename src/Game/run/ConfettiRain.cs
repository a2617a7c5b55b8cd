using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Run;

/// <summary>
/// Confetti over the whole screen: when switched on, coloured bits drop in from above the top edge for a while,
/// sway and flutter as they fall past the bottom, and the rain switches itself off once the last bit is gone.
/// </summary>
public sealed class ConfettiRain : Component
{
    /// <summary>How many bits fall in one rain.</summary>
    public int pieceCount = 240;

    /// <summary>Seconds over which new bits drop in.</summary>
    public float spawnSeconds = 0.9f;

    /// <summary>Half the width the bits spread over, in canvas units from the centre.</summary>
    public float halfWidth = 760f;

    /// <summary>Half the canvas height: bits start above it and end below it.</summary>
    public float halfHeight = 960f;

    /// <summary>The colours the bits take, in turn.</summary>
    public Vector4[] colors = [];

    private readonly List<Piece> pieces = [];
    private float elapsed;

    /// <summary>Bits still on their way down.</summary>
    public int FallingCount => pieces.Count(p => p.Image.SceneObject.ActiveSelf);

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        elapsed = 0f;
        var random = World.Random;
        MakePieces();
        for (var i = 0; i < pieces.Count; i++)
        {
            // The first third bursts over the upper screen at once, so the rain fills the view from the first frame;
            // the rest drop in from above the top edge.
            var piece = pieces[i];
            var burst = i % 3 == 0;
            piece.Delay = burst ? 0f : random.Range(0f, spawnSeconds);
            piece.X = random.Range(-halfWidth, halfWidth);
            piece.Y = burst ? random.Range(-halfHeight * 0.2f, halfHeight) : halfHeight + random.Range(30f, 260f);
            piece.Speed = random.Range(800f, 1300f);
            piece.Sway = random.Range(20f, 70f);
            piece.Phase = random.Range(0f, MathF.Tau);
            piece.Spin = random.Range(6f, 14f);
            piece.Size = new Vector2(random.Range(22f, 34f), random.Range(36f, 54f));
            piece.Image.SceneObject.SetActive(true);
            Place(piece, 0f);
        }
    }

    /// <summary>Makes the bits, hidden, unless they exist; the builder calls it so a win's frame makes nothing.</summary>
    public void MakePieces()
    {
        for (var i = pieces.Count; i < pieceCount; i++)
        {
            var image = new SceneObject(Transform, "Bit", active: false).AddComponent<UiImage>();
            image.AnchorAt(new Vector2(0.5f, 0.5f));
            image.BlocksInput = false;
            var color = colors.Length > 0 ? colors[i % colors.Length] : Vector4.One;
            image.Sprite = new Sprite("Bit", i % 4 == 0 ? SpriteShape.Ellipse : SpriteShape.Rectangle, color);
            pieces.Add(new Piece(image));
        }
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        var dt = World.Time.DeltaTime;
        elapsed += dt;
        var falling = 0;
        foreach (var piece in pieces)
        {
            if (!piece.Image.SceneObject.ActiveSelf)
            {
                continue;
            }

            falling++;
            if (elapsed < piece.Delay)
            {
                continue;
            }

            piece.Y -= piece.Speed * dt;
            piece.Phase += piece.Spin * dt;
            if (piece.Y < -halfHeight - 80f)
            {
                piece.Image.SceneObject.SetActive(false);
                continue;
            }

            Place(piece, piece.Sway * MathF.Sin(piece.Phase * 0.5f));
        }

        if (falling == 0)
        {
            SceneObject.SetActive(false);
        }
    }

    // The width follows the spin, so a bit seems to turn over as it falls.
    private static void Place(Piece piece, float sway)
    {
        piece.Image.Transform.LocalPosition = new Vector3(piece.X + sway, piece.Y, 0f);
        piece.Image.Size = piece.Size with { X = MathF.Max(3f, piece.Size.X * MathF.Abs(MathF.Cos(piece.Phase))) };
    }

    private sealed class Piece(UiImage image)
    {
        public UiImage Image { get; } = image;

        public float Delay { get; set; }

        public float X { get; set; }

        public float Y { get; set; }

        public float Speed { get; set; }

        public float Sway { get; set; }

        public float Phase { get; set; }

        public float Spin { get; set; }

        public Vector2 Size { get; set; }
    }
}
