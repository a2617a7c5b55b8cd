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
    private readonly float[] echoLeft;
    private readonly float[] echoRight;
    private readonly float[] roomLeft;
    private readonly float[] roomRight;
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
        echoLeft = new float[total];
        echoRight = new float[total];
        roomLeft = new float[total];
        roomRight = new float[total];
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
        const int batch = 48;
        var buffers = new float[batch][];
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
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

            var l = sample * toLeft;
            var r = sample * toRight;
            left[at] += l;
            right[at] += r;
            echoLeft[at] += l * placing.Echo;
            echoRight[at] += r * placing.Echo;
            roomLeft[at] += l * placing.Room;
            roomRight[at] += r * placing.Room;
        }
    }

    private readonly record struct Written(float Beat, float Held, int Length, float Frequency, Voice Voice, Placing Placing, Func<float, float>? Pump, int Index);

    /// <summary>
    /// Runs the sends, folds the tail onto the start, brings the loop to a steady loudness with its peaks softly
    /// held under full scale, and gives it as interleaved 16-bit samples.
    /// </summary>
    public short[] Finish(float echoBeats, float echoFeedback)
    {
        RenderNotes();
        Echo(echoBeats, echoFeedback);
        Room();
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += echoLeft[i] + roomLeft[i];
            right[i] += echoRight[i] + roomRight[i];
        }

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

    // A ping-pong echo: each repeat crosses to the other side, softer and a little duller.
    private void Echo(float beats, float feedback)
    {
        var delay = (int)(beats * SecondsPerBeat * SampleRate);
        if (delay <= 0)
        {
            return;
        }

        var dullLeft = 0f;
        var dullRight = 0f;
        for (var i = delay; i < echoLeft.Length; i++)
        {
            dullLeft += 0.45f * (echoRight[i - delay] - dullLeft);
            dullRight += 0.45f * (echoLeft[i - delay] - dullRight);
            echoLeft[i] += dullLeft * feedback;
            echoRight[i] += dullRight * feedback;
        }
    }

    // A small room: four damped feedback combs and two all-passes on each side, the sides a little apart.
    private void Room()
    {
        Reverberate(roomLeft, 0);
        Reverberate(roomRight, 23);
    }

    private static void Reverberate(float[] signal, int spread)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [556, 441];
        var input = (float[])signal.Clone();
        Array.Clear(signal);
        foreach (var length in combs)
        {
            var line = new float[(length + spread) * 2];
            var index = 0;
            var damped = 0f;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = line[index];
                damped += 0.3f * (delayed - damped);
                line[index] = input[i] + (damped * 0.8f);
                index = index + 1 == line.Length ? 0 : index + 1;
                signal[i] += delayed * 0.25f;
            }
        }

        foreach (var length in passes)
        {
            var line = new float[length + spread];
            var index = 0;
            for (var i = 0; i < signal.Length; i++)
            {
                var delayed = line[index];
                var into = signal[i] + (delayed * 0.5f);
                line[index] = into;
                index = index + 1 == line.Length ? 0 : index + 1;
                signal[i] = delayed - (into * 0.5f);
            }
        }
    }
}
