using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Replay;

/// <summary>
/// The layout of a recording file: the magic and a format version, a JSON header (what the run started from),
/// the frames as a stream of tagged entries, a JSON trailer (how the run ended) and a SHA-256 of all before it.
/// </summary>
internal static class RecordingFormat
{
    /// <summary>The format this game writes and reads.</summary>
    public const ushort Version = 1;

    /// <summary>Largest recording read (see <see cref="PlayLimits.RecordingBytes"/>).</summary>
    public const long MaxBytes = PlayLimits.RecordingBytes;

    /// <summary>Largest header or trailer.</summary>
    public const int MaxJsonBytes = 4 * 1024 * 1024;

    /// <summary>Bytes of the checksum at the end.</summary>
    public const int ChecksumBytes = 32;

    /// <summary>The first bytes of every recording.</summary>
    public static ReadOnlySpan<byte> Magic => "RRREPLAY"u8;

    /// <summary>The tags of the frame stream's entries.</summary>
    public enum Tag : byte
    {
        /// <summary>Runs frames of the current step: a count follows.</summary>
        Frames = 1,

        /// <summary>The frame step from here on, a float of seconds.</summary>
        Step = 2,

        /// <summary>The screen's width and height in pixels and its pixels-to-units scale.</summary>
        Screen = 3,

        /// <summary>A pointer down at a point: id, x, y, and 0 (the interface decides), 1 (not over it) or 2 (over it).</summary>
        PointerSet = 4,

        /// <summary>A pointer lifted: id.</summary>
        PointerReleased = 5,

        /// <summary>A key pressed: its character.</summary>
        Key = 6,

        /// <summary>A <see cref="HostCommand"/>.</summary>
        Command = 7,

        /// <summary>The end of the frames: the trailer follows.</summary>
        End = 0x7F,
    }
}
