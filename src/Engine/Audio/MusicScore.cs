using System.Runtime.CompilerServices;

namespace RunwayRush.Engine.Audio;

/// <summary>
/// Where a piece of music is written and played into: notes placed by beat into a stereo mix a loop long plus a
/// tail, with an echo and a room as sends. What rings past the loop's end (long notes, the echo, the room) is
/// folded back onto its start, so the loop is seamless: its last sample runs on into its first as if it had gone
/// round once before.
/// </summary>
internal sealed class MusicScore
{
    /// <summary>Frames per second of every track.</summary>
    public const int SampleRate = 44100;

    private const float TailSeconds = 3f;
    private readonly float[] left;
    private readonly float[] right;
    private readonly float[] echo;
    private readonly float[] room;
    private readonly List<Written> notes = [];

    /// <summary>A score of the given tempo and length, in bars of four beats.</summary>
    public MusicScore(float beatsPerMinute, int bars)
    {
        SecondsPerBeat = 60f / beatsPerMinute;
        Beats = bars * 4;
        LoopFrames = (int)MathF.Round(Beats * SecondsPerBeat * SampleRate);
        var total = LoopFrames + (int)(TailSeconds * SampleRate);
        left = new float[total];
        right = new float[total];
        echo = new float[total];
        room = new float[total];
    }

    /// <summary>Length of one beat.</summary>
    public float SecondsPerBeat { get; }

    /// <summary>Beats in the loop.</summary>
    public int Beats { get; }

    /// <summary>Frames in the loop.</summary>
    public int LoopFrames { get; }

    /// <summary>How far a note's sound reaches into the echo and the room, and where it stands left to right.</summary>
    public readonly record struct Placing(float Gain, float Pan = 0f, float Echo = 0f, float Room = 0f);

    /// <summary>
    /// Plays one note: the voice renders its mono samples for a note held the given seconds, and they are added
    /// at the beat with the placing; the pump, when given, scales the note by the time in beats it sounds at.
    /// </summary>
    public void Note(float beat, float heldBeats, float frequency, Voice voice, Placing placing, Func<float, float>? pump = null)
    {
        var held = heldBeats * SecondsPerBeat;
        var length = (int)((held + voice.Release) * SampleRate);
        if (length > 0)
        {
            notes.Add(new Written(beat, held, length, frequency, voice, placing, pump, notes.Count));
        }
    }

    // The notes are rendered a batch at a time on a few workers, each into a buffer of its own, and added into the
    // mix in the order written, so the result is the same however the work was shared.
    private void RenderNotes()
    {
        // Half the machine's cores, so the game's own threads (drawing among them) keep theirs; two notes a worker
        // a batch, so few note buffers are alive at once.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        var batch = workers.MaxDegreeOfParallelism * 2;
        var buffers = new float[batch][];
        for (var first = 0; first < notes.Count; first += batch)
        {
            var count = Math.Min(batch, notes.Count - first);
            Parallel.For(0, count, workers, i =>
            {
                var note = notes[first + i];
                var samples = buffers[i] is { } kept && kept.Length >= note.Length ? kept : new float[note.Length];
                Array.Clear(samples, 0, note.Length);
                note.Voice.Render(samples.AsSpan(0, note.Length), note.Frequency, note.Held, note.Index);
                buffers[i] = samples;
            });

            for (var i = 0; i < count; i++)
            {
                Mix(notes[first + i], buffers[i]);
            }
        }

        notes.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Mix(Written note, float[] samples)
    {
        var length = note.Length;
        // A short fade at the note's very end: a voice's release never quite reaches silence.
        var fade = Math.Min(length, SampleRate / 200);
        for (var i = 0; i < fade; i++)
        {
            samples[length - 1 - i] *= (float)i / fade;
        }

        // Equal-power pan.
        var placing = note.Placing;
        var angle = (Math.Clamp(placing.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var toLeft = MathF.Cos(angle) * placing.Gain;
        var toRight = MathF.Sin(angle) * placing.Gain;
        var start = (int)MathF.Round(note.Beat * SecondsPerBeat * SampleRate);
        var end = Math.Min(left.Length, start + length);
        var framesPerBeat = SecondsPerBeat * SampleRate;
        for (var at = Math.Max(0, start); at < end; at++)
        {
            var sample = samples[at - start];
            if (note.Pump is { } pump)
            {
                sample *= pump(at / framesPerBeat);
            }

            left[at] += sample * toLeft;
            right[at] += sample * toRight;
            // The sends are mono: the echo and the room spread them over both sides themselves.
            echo[at] += sample * placing.Gain * placing.Echo;
            room[at] += sample * placing.Gain * placing.Room * 0.7f;
        }
    }

    private readonly record struct Written(float Beat, float Held, int Length, float Frequency, Voice Voice, Placing Placing, Func<float, float>? Pump, int Index);

    /// <summary>
    /// Runs the sends, folds the tail onto the start, brings the loop to a steady loudness with its peaks softly
    /// held under full scale, and gives it as interleaved 16-bit samples.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public short[] Finish(float echoBeats, float echoFeedback)
    {
        RenderNotes();
        Echo(echoBeats, echoFeedback);
        Reverberate(left, 0);
        Reverberate(right, 23);
        for (var i = LoopFrames; i < left.Length; i++)
        {
            left[i % LoopFrames] += left[i];
            right[i % LoopFrames] += right[i];
        }

        var sum = 0d;
        for (var i = 0; i < LoopFrames; i++)
        {
            sum += (left[i] * left[i]) + (right[i] * right[i]);
        }

        var rms = Math.Sqrt(sum / (2d * LoopFrames));
        var gain = rms > 0d ? (float)(TargetLoudness / rms) : 0f;
        var output = new short[LoopFrames * 2];
        for (var i = 0; i < LoopFrames; i++)
        {
            output[2 * i] = ToPcm(left[i] * gain);
            output[(2 * i) + 1] = ToPcm(right[i] * gain);
        }

        return output;
    }

    /// <summary>The loudness every track is brought to: a root mean square of about −17 dB of full scale.</summary>
    public const double TargetLoudness = 0.14;

    // Below 0.5 the samples pass as they are; above, they bend smoothly toward 0.98, so a peak never clips.
    private static short ToPcm(float sample)
    {
        var magnitude = MathF.Abs(sample);
        if (magnitude > 0.5f)
        {
            magnitude = 0.5f + (0.48f * MathF.Tanh((magnitude - 0.5f) / 0.48f));
        }

        return (short)(MathF.CopySign(magnitude, sample) * short.MaxValue);
    }

    // A ping-pong echo: the first repeat on the left, the next on the right, each softer and a little duller.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Echo(float beats, float feedback)
    {
        var delay = (int)(beats * SecondsPerBeat * SampleRate);
        if (delay <= 0)
        {
            return;
        }

        var lineLeft = new float[delay];
        var lineRight = new float[delay];
        var dullLeft = 0f;
        var dullRight = 0f;
        var index = 0;
        for (var i = 0; i < echo.Length; i++)
        {
            var outLeft = lineLeft[index];
            var outRight = lineRight[index];
            left[i] += outLeft;
            right[i] += outRight;
            dullLeft += 0.45f * (outLeft - dullLeft);
            dullRight += 0.45f * (outRight - dullRight);
            lineLeft[index] = echo[i] + (dullRight * feedback);
            lineRight[index] = dullLeft * feedback;
            index = index + 1 == delay ? 0 : index + 1;
        }
    }

    // A small room on one side: four damped feedback combs, then two all-passes, the sides' lines a little apart.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Reverberate(float[] side, int spread)
    {
        int[] combLengths = [2232, 2376, 2554, 2712];
        int[] passLengths = [556, 441];
        var combs = combLengths.Select(length => new float[length + (2 * spread)]).ToArray();
        var combAt = new int[combs.Length];
        var damped = new float[combs.Length];
        var passes = passLengths.Select(length => new float[length + spread]).ToArray();
        var passAt = new int[passes.Length];
        for (var i = 0; i < room.Length; i++)
        {
            var input = room[i];
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var delayed = line[combAt[c]];
                damped[c] += 0.3f * (delayed - damped[c]);
                line[combAt[c]] = input + (damped[c] * 0.8f);
                combAt[c] = combAt[c] + 1 == line.Length ? 0 : combAt[c] + 1;
                sum += delayed * 0.25f;
            }

            for (var p = 0; p < passes.Length; p++)
            {
                var line = passes[p];
                var delayed = line[passAt[p]];
                var into = sum + (delayed * 0.5f);
                line[passAt[p]] = into;
                passAt[p] = passAt[p] + 1 == line.Length ? 0 : passAt[p] + 1;
                sum = delayed - (into * 0.5f);
            }

            side[i] += sum;
        }
    }
}
