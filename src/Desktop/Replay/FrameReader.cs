/*
 * Walks a recording's byte array forward with one cursor, `Position`, and hands its parts over as
 * checked values. `Tag` consumes an entry's one-byte tag, and `Entry` must then be called with
 * that tag, because the payload carries no length by which it could be skipped. `SkipFrames` runs
 * the same pair with a callback that does nothing, so a whole run is validated by the same checks
 * that apply when it is played. `Frames` and the set of fingers down build up along the way and
 * are never reset, so a second pass over the same bytes needs a new reader.
 */
using System.Buffers.Binary;
using System.Numerics;
using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Replay;

/// <summary>Reads the entries of a recording's bytes; every problem is a <see cref="RecordingException"/> saying where.</summary>
internal sealed class FrameReader(byte[] bytes, int position, int? endAt = null)
{
    /// <summary>
    /// Exclusive bound: bytes from here on count as missing, even when the array goes on past it.
    /// </summary>
    private readonly int end = endAt ?? bytes.Length;

    // The fingers down at this point of the frames, to hold them to the limit.
    private readonly HashSet<int> fingersDown = [];

    /// <summary>The next byte to read.</summary>
    public int Position { get; private set; } = position;

    /// <summary>Frames passed so far, for the messages.</summary>
    public long Frames { get; private set; }

    /// <summary>True when nothing is left.</summary>
    public bool AtEnd => Position >= end;

    /// <summary>A length-prefixed JSON part.</summary>
    public ReadOnlyMemory<byte> Json(string part)
    {
        var length = VarInt(part);
        // Checked before the casts to int below. A ten-byte number can come out negative, and
        // `Need` would let a negative count through.
        if (length < 0 || length > RecordingFormat.MaxJsonBytes)
        {
            throw new RecordingException($"it is damaged: its {part} claims {length} bytes");
        }

        Need(length, part);
        // A view of the reader's array, not a copy, so the array must stay unchanged while the
        // result is in use.
        var json = new ReadOnlyMemory<byte>(bytes, Position, (int)length);
        Position += (int)length;
        return json;
    }

    /// <summary>Walks every entry up to and with the end entry, checking each; returns the frames they run.</summary>
    public long SkipFrames()
    {
        // Every turn consumes at least the tag byte, so bytes without an end entry run out and
        // `Need` throws instead of the loop going on.
        while (true)
        {
            var tag = Tag();
            if (tag == RecordingFormat.Tag.End)
            {
                return Frames;
            }

            Entry(tag, static (_, _) => { });
        }
    }

    /// <summary>The next entry's tag.</summary>
    public RecordingFormat.Tag Tag()
    {
        Need(1, "frames");
        var tag = (RecordingFormat.Tag)bytes[Position++];
        return Enum.IsDefined(tag) ? tag : throw new RecordingException($"it is damaged: an unknown entry {(byte)tag} after frame {Frames}, at byte {Position - 1}");
    }

    /// <summary>Reads the entry of the tag and hands it over; a frames entry counts its frames.</summary>
    public void Entry(RecordingFormat.Tag tag, Action<RecordingFormat.Tag, Values> take)
    {
        // Each case reads and checks its values before `take` runs, so the callback never sees a
        // refused entry. Fields the entry does not carry keep their defaults.
        switch (tag)
        {
            case RecordingFormat.Tag.Frames:
                var count = VarInt("frames");
                if (count < 1)
                {
                    throw new RecordingException($"it is damaged: a run of {count} frames after frame {Frames}");
                }

                // Compares with what is left instead of adding, since `Frames + count` could
                // overflow for a huge count. With a limit of 100 and 90 frames passed, 10 more are
                // accepted and 11 refused.
                if (count > PlayLimits.RecordingFrames - Frames)
                {
                    throw new RecordingException($"it runs {Shown(count)} frames after frame {Frames}, past the {Shown(PlayLimits.RecordingFrames)} frames a recording may hold");
                }

                // Raised before the callback, which therefore sees the total with this run
                // included.
                Frames += count;
                take(tag, new Values { Count = count });
                break;
            case RecordingFormat.Tag.Step:
                var step = Float();
                // A step of zero is allowed; the negated comparison refuses NaN along with
                // negative steps.
                if (!(step >= 0f) || float.IsInfinity(step))
                {
                    throw new RecordingException($"it is damaged: a frame step of {step} s after frame {Frames}");
                }

                if (step > PlayLimits.FrameStep)
                {
                    throw new RecordingException($"it holds a frame step of {Shown(step)} s after frame {Frames}, longer than the {Shown(PlayLimits.FrameStep)} s a frame may be");
                }

                take(tag, new Values { Number = step });
                break;
            case RecordingFormat.Tag.Screen:
                // Arguments are evaluated left to right, so the order here is the byte order: X,
                // Y, then the third number read below.
                var screen = new Vector2(Float(), Float());
                if (ScreenProblem(screen, $" after frame {Frames}") is { } wrong)
                {
                    throw new RecordingException($"it names {wrong}");
                }

                take(tag, new Values { Point = screen, Number = Float() });
                break;
            case RecordingFormat.Tag.PointerSet:
                var id = (int)VarInt("frames", signed: true);
                var point = new Vector2(Float(), Float());
                Need(1, "frames");
                var over = bytes[Position++];
                // `Add` is false for a finger already down, so further entries for the same id
                // only move it and do not count towards the limit.
                if (fingersDown.Add(id) && fingersDown.Count > PlayLimits.FingersDown)
                {
                    throw new RecordingException($"it puts {fingersDown.Count} fingers down at once after frame {Frames}, more than the {PlayLimits.FingersDown} a recording may hold");
                }

                take(tag, over <= 2 ? new Values { Id = id, Point = point, Flag = over } : throw new RecordingException($"it is damaged: a finger's over-the-interface mark {over} after frame {Frames}"));
                break;
            case RecordingFormat.Tag.PointerReleased:
                var lifted = (int)VarInt("frames", signed: true);
                // Releasing a finger that is not down is no error: the set stays as it is and the
                // entry is still handed on.
                fingersDown.Remove(lifted);
                take(tag, new Values { Id = lifted });
                break;
            case RecordingFormat.Tag.Key:
                var key = VarInt("frames");
                take(tag, key <= char.MaxValue ? new Values { Id = (int)key } : throw new RecordingException($"it is damaged: a key {key} after frame {Frames}"));
                break;
            case RecordingFormat.Tag.Command:
                Need(1, "frames");
                var command = (HostCommand)bytes[Position++];
                take(tag, Enum.IsDefined(command) ? new Values { Id = (int)command } : throw new RecordingException($"it is damaged: an unknown window command {(int)command} after frame {Frames}"));
                break;
            default:
                // The end entry also lands here: `Tag` returns it as a known tag, but it has no
                // payload, so a caller must stop at it as `SkipFrames` does.
                throw new RecordingException($"it is damaged: an entry {(byte)tag} where none belongs, after frame {Frames}");
        }
    }

    /// <summary>
    /// "a screen of 40,000 × 960 pixels{where}; a screen is 0 to 8,192 pixels a side" for a screen past the limit,
    /// else null.
    /// </summary>
    public static string? ScreenProblem(Vector2 screen, string where = "") =>
        screen.X is >= 0f and <= PlayLimits.ScreenSide && screen.Y is >= 0f and <= PlayLimits.ScreenSide
            ? null
            : $"a screen of {Shown(screen.X)} × {Shown(screen.Y)} pixels{where}; a screen is 0 to {Shown(PlayLimits.ScreenSide)} pixels a side";

    private static string Shown(long value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Large values are grouped without decimals and small ones keep up to three: 8192 gives
    /// "8,192", 0.0166 gives "0.017".
    /// </summary>
    private static string Shown(double value) => value.ToString(Math.Abs(value) >= 1000 ? "N0" : "0.###", System.Globalization.CultureInfo.InvariantCulture);

    private float Float()
    {
        Need(4, "frames");
        var value = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(Position, 4));
        Position += 4;
        // NaN and the infinities stop here, so the range checks in `Entry` compare finite numbers.
        if (!float.IsFinite(value))
        {
            throw new RecordingException($"it is damaged: the number {value} after frame {Frames}");
        }

        return value;
    }

    // The 7-bit groups BinaryWriter writes; a signed value is the two's complement of 32 bits.
    private long VarInt(string part, bool signed = false)
    {
        long value = 0;
        for (var shift = 0; ; shift += 7)
        {
            // Shifts 0 to 63 allow ten bytes; an eleventh is refused. Of the tenth byte only the
            // lowest bit still fits, and it lands in the sign bit.
            if (shift > 63)
            {
                throw new RecordingException($"it is damaged: an overlong number in its {part} after frame {Frames}");
            }

            Need(1, part);
            var b = bytes[Position++];
            // Lowest group first, the high bit meaning that more follow: AC 02 gives 44 + (2 << 7)
            // = 300.
            value |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                // A signed value keeps the low 32 bits: FF FF FF FF 0F collects 4294967295, which
                // becomes -1.
                return signed ? unchecked((int)value) : value;
            }
        }
    }

    private void Need(long count, string part)
    {
        // Called before the bytes are touched, so `Position` stays put on failure. Subtracting
        // avoids the overflow that `Position + count` could meet.
        if (end - Position < count)
        {
            // The part name also picks the message: "frames" reports the frame reached, and any
            // other name reports the part itself.
            throw new RecordingException(part == "frames"
                ? $"it ends early, after frame {Frames} (cut short: the run was not finished, or the file lost its end)"
                : $"it ends early, in its {part} (cut short)");
        }
    }

    /// <summary>The values of one entry.</summary>
    public readonly record struct Values(long Count, float Number, Vector2 Point, int Id, byte Flag);
}
