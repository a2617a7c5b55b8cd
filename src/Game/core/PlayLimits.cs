using System.Globalization;
using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Core;

/// <summary>
/// The bounds the content check, the level reader, the pools, the stack runner and the replay reader share, each
/// with the reason it stands where it does. Every shipped level, pool and recording lies well inside them, and the
/// busiest level they let through still plays a frame in a fraction of a sixtieth of a second; a value past one is
/// a content error or a refused recording that names the value and the limit.
/// </summary>
public static class PlayLimits
{
    // Files.

    /// <summary>A level file: a hundred times the largest level shipped, and room for the busiest level allowed.</summary>
    public const long LevelFileBytes = 32L * 1024 * 1024;

    /// <summary>An asset file: a hundred times the largest one shipped, far below what would exhaust memory.</summary>
    public const long AssetFileBytes = AssetLibrary.MaxFileBytes;

    /// <summary>A recording: about two days of play in the window, with a finger down all along.</summary>
    public const long RecordingBytes = 512L * 1024 * 1024;

    // Levels.

    /// <summary>
    /// Objects a level builds: its placed prefabs, the components it adds to them, and the planks, bricks, finish
    /// blocks, stand links and hair tufts they are made of. Every object with a frame step costs time each frame (a spinning coin about a fifth of a
    /// microsecond): a level of this many coins takes under a third of a sixtieth of a second headless.
    /// </summary>
    public const int ObjectsPerLevel = 20_000;

    /// <summary>Planks of one gate's plank wall: stacked up its 3.4 m panel, more than this are slivers under 6 cm.</summary>
    public const int PlanksPerGate = 50;

    /// <summary>
    /// The smallest gap, in metres across and along the run, between two solid obstacles (walls and barriers): nearer,
    /// their volumes overlap and every physics step tests each such pair (walls 3 cm apart cost 0.16 s a frame).
    /// The shipped levels keep 3 m at least.
    /// </summary>
    public const float SolidObstacleGap = 0.5f;

    /// <summary>
    /// Volumes that lie in any <see cref="StretchLength"/> of the run: every physics step each moving volume (the
    /// runner, every bullet) is tested against those beside it along the run. The busiest stretch shipped (a finish,
    /// or brick walls of 31 bricks each) holds under a hundred.
    /// </summary>
    public const int VolumesPerStretch = 400;

    /// <summary>The stretch of the run, in metres, that <see cref="VolumesPerStretch"/> counts in.</summary>
    public const float StretchLength = 32f;

    /// <summary>
    /// Pairs of volumes whose boxes overlap: the physics tests each such pair every step, whether or not anything
    /// moves (coins 3 cm apart make tens of thousands). A gate's brick wall makes 31 with the gate; a level ships under 200.
    /// </summary>
    public const int OverlappingVolumes = 2_000;

    /// <summary>Depth along the run from which the physics keeps a volume apart and tests it against every moving volume, every step.</summary>
    public const float LongVolumeDepth = 32f;

    /// <summary>Volumes deeper than <see cref="LongVolumeDepth"/> in one level (the conveyor band, a long speed band): a level ships one or two.</summary>
    public const int LongVolumes = 64;

    // Pools.

    /// <summary>
    /// Copies one pool makes before the first frame: the most bullets ever in flight (fire rate 10 with the double
    /// shot over the longest range) are a few hundred, and every copy is made before the level starts.
    /// </summary>
    public const int PoolSize = 1_000;

    // The stack runner.

    /// <summary>
    /// Pieces a chain holds (and pieces at the start): every physics step sways each one, and each new piece sends a
    /// wave of punches down the whole chain; a chain of this many starting at once takes under 2 ms a frame headless.
    /// </summary>
    public const int StackPieces = 500;

    /// <summary>The stack runner's track, in metres: at the shipped pace a run of over half an hour.</summary>
    public const float StackTrackLength = 10_000f;

    /// <summary>The least spacing of the pickups standing on the stack runner's track, in metres: a piece a metre over the longest track.</summary>
    public const float StackPickupSpacing = 1f;

    // Recordings.

    /// <summary>Frames one recording plays: 46 hours at 60 frames a second, the longest run --frames asks for.</summary>
    public const long RecordingFrames = 10_000_000;

    /// <summary>The longest frame step a recording holds, in seconds: the window runs no frame longer (a stall is run as this long).</summary>
    public const float FrameStep = 0.1f;

    /// <summary>Fingers down at once in a recording: the window reports the mouse, the steering keys and at most ten touch points.</summary>
    public const int FingersDown = 32;

    /// <summary>
    /// The widest and tallest screen, in pixels, a window takes or a recording names: above every display made
    /// (8K is 7680 wide); a window much larger than this crashes the drawing.
    /// </summary>
    public const int ScreenSide = 8192;

    /// <summary>A whole number as the messages show it: 100,000.</summary>
    public static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A measure as the messages show it: 0.5, 10,000.</summary>
    public static string Number(float value) => value.ToString(value >= 1000f ? "N0" : "0.###", CultureInfo.InvariantCulture);
}
