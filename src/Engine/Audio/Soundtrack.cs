/*
 * Writes three looping pieces as note data and plays them into a MusicScore. Standard registers
 * one render method per piece, and MusicTrack runs it on a worker when its samples are first asked
 * for. A render method makes its own score, voices and chord table, walks the bars adding drums,
 * bass and chords, lays the tune over them, and ends with Finish, which renders the notes queued
 * so far, so it has to come last. Steps, Chord, Play and Tune turn patterns, note numbers and text
 * into Note calls. Positions are in beats from the loop's start, so bar n, counted from 0, begins
 * at beat 4n.
 */
using System.Globalization;
using Placing = RunwayRush.Engine.Audio.MusicScore.Placing;

namespace RunwayRush.Engine.Audio;

/// <summary>
/// The game's music: a looping piece for each look of the world, written here as notes and played by the
/// synthesizer when first wanted, so no music files ship with the game. Each is sixteen bars: drums, a bass line,
/// chords and a melody, with a lift in its third quarter and a fill that runs back into its start.
/// </summary>
public sealed class Soundtrack
{
    /// <summary>
    /// Ordinal keys make lookups case-sensitive: "neon" does not find "Neon".
    /// </summary>
    private readonly Dictionary<string, MusicTrack> tracks = new(StringComparer.Ordinal);

    /// <summary>The names of the tracks <see cref="Standard"/> holds.</summary>
    public static readonly IReadOnlyList<string> StandardNames = ["Daylight", "Sunset", "Neon"];

    /// <summary>Every track, in the order added.</summary>
    public IEnumerable<MusicTrack> Tracks => tracks.Values;

    /// <summary>The track with the name; throws with the known names when there is none.</summary>
    public MusicTrack this[string name] => tracks.TryGetValue(name, out var track)
        ? track
        : throw new KeyNotFoundException($"No music named '{name}'; the soundtrack has: {string.Join(", ", tracks.Keys)}.");

    /// <summary>
    /// The game's three pieces, none made yet: a bright pop morning (Daylight), a warm, laid-back evening
    /// (Sunset) and a driving synth night (Neon).
    /// </summary>
    public static Soundtrack Standard()
    {
        var soundtrack = new Soundtrack();
        // The render methods are handed over, not called, so nothing is synthesized here. An
        // exception in a piece, such as an unknown chord name, therefore appears in the track's
        // Samples task and not in this call. The names are typed again in StandardNames, so the
        // two must be changed together.
        soundtrack.Add(new MusicTrack("Daylight", MusicScore.SampleRate, Daylight));
        soundtrack.Add(new MusicTrack("Sunset", MusicScore.SampleRate, Sunset));
        soundtrack.Add(new MusicTrack("Neon", MusicScore.SampleRate, Neon));
        return soundtrack;
    }

    /// <summary>Adds or replaces a track under its name.</summary>
    public void Add(MusicTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks[track.Name] = track;
    }

    /// <summary>True and the track when there is one with the name.</summary>
    public bool TryGet(string name, out MusicTrack track) => tracks.TryGetValue(name, out track!);

    // D major at 120: four-on-the-floor, claps, bouncing bass and offbeat stabs under a chirpy tune.
    private static short[] Daylight()
    {
        // 16 bars are 64 beats, which at 120 beats a minute (0.5 s each) make a loop of 32 s, or
        // 1,411,200 frames.
        var score = new MusicScore(120f, 16);
        var kick = Instruments.Kick();
        var clap = Instruments.Clap();
        var snare = Instruments.Snare();
        var hat = Instruments.Hat(0.05f);
        var openHat = Instruments.Hat(0.35f);
        var crash = Instruments.Crash();
        var bass = Instruments.PluckBass();
        var keys = Instruments.BrightKeys();
        var pad = Instruments.Pad(1500f);
        var lead = Instruments.ChipLead();
        // Bass holds the low note and Tones the chord above it, in inversions that keep
        // neighbouring chords close: from D to A the tones move 62 to 61, 66 to 64, and 69 stays.
        var chords = new Dictionary<string, Harmony>
        {
            ["D"] = new(38, [62, 66, 69]),
            ["A"] = new(45, [61, 64, 69]),
            ["Bm"] = new(47, [62, 66, 71]),
            ["G"] = new(43, [62, 67, 71]),
            ["F#m"] = new(42, [61, 66, 69]),
        };
        // One chord a bar. The length drives the loop below, so it has to agree with the 16 bars
        // given to the score, and each name must be a key of the table above or the lookup throws.
        string[] bars = ["D", "A", "Bm", "G", "D", "A", "Bm", "G", "G", "A", "F#m", "Bm", "D", "A", "Bm", "G"];
        // Semitones above the chord's bass, one per eighth note: 12 is the octave, 7 the fifth.
        // Over D (38) the last three steps sound 38, 50 and 45.
        int[] bassSteps = [0, 0, 12, 0, 0, 0, 12, 7];
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4f;
            var chord = chords[bars[bar]];
            // Bars count from 0, so this is the third quarter, beats 32 up to 48. The second crash
            // below marks its start.
            var lift = bar is >= 8 and < 12;
            Steps(score, at, "x...x...x...x...", kick, new(0.8f));
            // The last bar drops the second clap, which would fall inside the snare fill that
            // takes up the bar's second half.
            Steps(score, at, bar == 15 ? "....x..........." : "....x.......x...", clap, new(0.42f, 0f, 0f, 0.2f));
            if (bar == 15)
            {
                Steps(score, at, "........o.o.xoxx", snare, new(0.3f, 0.1f, 0f, 0.2f));
            }

            // In the lift the closed hat keeps to soft hits on the beats, leaving the offbeats to
            // the open hat.
            Steps(score, at, lift ? "o...o...o...o..." : "..x.o.x...x.o.x.", hat, new(0.16f, 0.35f));
            if (lift)
            {
                Steps(score, at, "..x...x...x...x.", openHat, new(0.13f, -0.3f, 0f, 0.1f));
            }

            for (var step = 0; step < bassSteps.Length; step++)
            {
                // Held for 0.4 of the 0.5 beats between steps, so repeated notes are let go before
                // the next one starts.
                Play(score, at + (step * 0.5f), 0.4f, chord.Bass + bassSteps[step], bass, new(0.42f));
            }

            foreach (var stab in new[] { 0.5f, 1.5f, 2.5f, 3.5f })
            {
                Chord(score, at + stab, 0.3f, chord.Tones, keys, new(0.15f, 0f, 0.1f, 0.15f));
            }

            Chord(score, at, 3.8f, chord.Tones, pad, new(0.05f, 0f, 0f, 0.3f));
        }

        Steps(score, 0f, "x", crash, new(0.28f, -0.2f, 0f, 0.2f));
        Steps(score, 32f, "x", crash, new(0.22f, 0.2f, 0f, 0.2f));
        // One string a bar, made of note:beats tokens, with "-" for a rest. The first bar adds up
        // as .5 + .5 + 1 + .5 + .5 + 1 = 4, the sum Tune insists on.
        string[] tune =
        [
            "A4:.5 D5:.5 F#5:1 E5:.5 D5:.5 E5:1", "C#5:1.5 A4:.5 -:1 E5:.5 C#5:.5",
            "D5:.5 F#5:.5 B5:1 A5:.5 F#5:.5 D5:1", "E5:1.5 D5:.5 B4:1 -:1",
            "A4:.5 D5:.5 F#5:1 A5:1 F#5:.5 A5:.5", "G5:1 F#5:.5 E5:.5 C#5:1 E5:1",
            "F#5:1.5 D5:.5 B4:1 D5:1", "E5:.5 F#5:.5 E5:.5 D5:.5 D5:2",
            "B5:1 A5:.5 G5:.5 D5:1 G5:1", "A5:1.5 E5:.5 C#5:1 A5:1",
            "A5:.5 G5:.5 F#5:1 C#5:1 F#5:1", "B5:1.5 A5:.5 F#5:1 -:1",
            "A4:.5 D5:.5 F#5:1 E5:.5 D5:.5 E5:1", "C#5:1.5 A4:.5 -:1 E5:.5 C#5:.5",
            "D5:.5 F#5:.5 B5:1 A5:.5 F#5:.5 D5:1", "E5:1.5 D5:.5 -:2",
        ];
        Tune(score, tune, lead, new(0.3f, 0.1f, 0.22f, 0.12f));
        // The echo's delay is given in beats, so it follows the tempo: 0.75 beats is three
        // sixteenths, here 0.375 s.
        return score.Finish(echoBeats: 0.75f, echoFeedback: 0.3f);
    }

    // C major at 90: an electric piano on lazy syncopations, a round bass, rim and shaker, a breathy tune.
    private static short[] Sunset()
    {
        // At 90 beats a minute the 64 beats last about 42.7 s.
        var score = new MusicScore(90f, 16);
        var kick = Instruments.Kick(40f);
        var snare = Instruments.Snare(12f);
        var rim = Instruments.Rim();
        var shaker = Instruments.Shaker();
        var bass = Instruments.RoundBass();
        var piano = Instruments.ElectricPiano();
        var pad = Instruments.Pad(900f);
        var lead = Instruments.FluteLead();
        var chords = new Dictionary<string, Harmony>
        {
            ["Fmaj7"] = new(41, [53, 57, 60, 64]),
            ["Em7"] = new(40, [52, 55, 59, 62]),
            ["Dm7"] = new(38, [50, 53, 57, 60]),
            ["Cmaj7"] = new(36, [48, 52, 55, 59]),
            ["Am7"] = new(45, [52, 55, 57, 60]),
            ["G7"] = new(43, [53, 55, 59, 62]),
        };
        string[] bars =
        [
            "Fmaj7", "Em7", "Dm7", "Cmaj7", "Fmaj7", "Em7", "Dm7", "Cmaj7",
            "Am7", "Dm7", "G7", "Cmaj7", "Fmaj7", "Em7", "Dm7", "Cmaj7",
        ];
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4f;
            var chord = chords[bars[bar]];
            Steps(score, at, "x.....x...x.....", kick, new(0.7f));
            // The snare waits two bars, and does so on every pass, since the loop returns to bar
            // 0.
            if (bar >= 2)
            {
                Steps(score, at, "....x.......x...", snare, new(0.28f, 0.05f, 0f, 0.35f));
            }

            Steps(score, at, bar % 2 == 1 ? "..............x." : "...........x....", rim, new(0.16f, -0.3f, 0.2f, 0.2f));
            // The swing delays the odd sixteenths by 0.33 × 0.25 = 0.0825 beats, about 55 ms at
            // this tempo.
            Steps(score, at, "oxoxoxoxoxoxoxox", shaker, new(0.14f, 0.4f), swing: 0.33f);
            // The first three bass notes fall with the kick, at beats 0, 1.5 and 2.5, and the
            // fourth stands alone. They go root, root, fifth, octave: over Fmaj7 41, 41, 48, 53.
            Play(score, at, 1.3f, chord.Bass, bass, new(0.5f));
            Play(score, at + 1.5f, 0.4f, chord.Bass, bass, new(0.4f));
            Play(score, at + 2.5f, 0.9f, chord.Bass + 7, bass, new(0.45f));
            Play(score, at + 3.5f, 0.4f, chord.Bass + 12, bass, new(0.35f));
            Chord(score, at, 1.4f, chord.Tones, piano, new(0.13f, 0f, 0.1f, 0.25f));
            Chord(score, at + 2.5f, 1.3f, chord.Tones, piano, new(0.11f, 0f, 0.1f, 0.25f));
            Chord(score, at, 3.8f, chord.Tones, pad, new(0.04f, 0f, 0f, 0.35f));
        }

        string[] tune =
        [
            "-:.5 A4:.5 C5:.5 E5:1.5 D5:.5 C5:.5", "B4:1.5 G4:.5 -:1 B4:.5 D5:.5",
            "F5:1 E5:.5 D5:.5 A4:1.5 -:.5", "G4:.5 A4:.5 B4:.5 C5:.5 E5:2",
            "-:.5 A5:.5 G5:.5 E5:1 C5:.5 D5:.5 E5:.5", "D5:1.5 B4:.5 G4:1 -:1",
            "A4:.5 C5:.5 F5:1 E5:.5 D5:.5 C5:1", "D5:1 C5:1 -:2",
            "E5:1 G5:1 A5:1.5 G5:.5", "F5:1 D5:.5 F5:.5 A5:1.5 G5:.5",
            "F5:.5 E5:.5 D5:1 B4:1 G4:1", "C5:2 -:1 G4:.5 A4:.5",
            "-:.5 A4:.5 C5:.5 E5:1.5 D5:.5 C5:.5", "B4:1.5 G4:.5 -:1 B4:.5 D5:.5",
            "F5:1 E5:.5 D5:.5 A4:1.5 -:.5", "E5:1 D5:1 C5:2",
        ];
        Tune(score, tune, lead, new(0.32f, -0.1f, 0.28f, 0.3f));
        return score.Finish(echoBeats: 0.75f, echoFeedback: 0.33f);
    }

    // A minor at 110: octave-pulsing bass, a pumping pad and a sixteenth arpeggio; the tune comes in at bar five.
    private static short[] Neon()
    {
        var score = new MusicScore(110f, 16);
        var kick = Instruments.Kick(46f);
        var snare = Instruments.Snare(14f);
        var hat = Instruments.Hat(0.04f, 8000f);
        var openHat = Instruments.Hat(0.3f, 8000f);
        var crash = Instruments.Crash();
        var bass = Instruments.SynthBass();
        var pad = Instruments.Pad(1100f);
        var arp = Instruments.Pluck();
        var lead = Instruments.SawLead();
        var chords = new Dictionary<string, Harmony>
        {
            ["Am"] = new(45, [57, 60, 64]),
            ["F"] = new(41, [57, 60, 65]),
            ["C"] = new(36, [55, 60, 64]),
            ["G"] = new(43, [55, 59, 62]),
            ["Dm"] = new(38, [57, 62, 65]),
            ["E"] = new(40, [56, 59, 64]),
        };
        string[] bars = ["Am", "F", "C", "G", "Am", "F", "C", "G", "Dm", "F", "G", "E", "Am", "F", "C", "G"];
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4f;
            var chord = chords[bars[bar]];
            // Here the lift lasts from bar 8 to the end, so the open hat runs through the whole
            // second half.
            var lift = bar >= 8;
            Steps(score, at, "x...x...x...x...", kick, new(0.8f));
            if (bar >= 2)
            {
                Steps(score, at, bar == 15 ? "....x...xoxoxxxx" : "....x.......x...", snare, new(0.36f, 0f, 0f, 0.5f));
            }

            Steps(score, at, "o.x.o.x.o.x.o.x.", hat, new(0.12f, 0.3f));
            if (lift)
            {
                Steps(score, at, "..x...x...x...x.", openHat, new(0.09f, -0.3f, 0f, 0.15f));
            }

            for (var step = 0; step < 8; step++)
            {
                // Even steps play the bass note and odd ones its octave: over Am 45, 57, 45, 57
                // and so on.
                Play(score, at + (step * 0.5f), 0.42f, chord.Bass + (step % 2 * 12), bass, new(0.4f));
            }

            Chord(score, at, 3.9f, chord.Tones, pad, new(0.08f, 0f, 0f, 0.3f), Pump);
            // Takes three tones by index, so a chord in this piece needs at least three. Am gives
            // 57, 60, 64, 69, played an octave higher as 69, 72, 76, 81, four times a bar.
            var arpeggio = new[] { chord.Tones[0], chord.Tones[1], chord.Tones[2], chord.Tones[0] + 12 };
            for (var step = 0; step < 16; step++)
            {
                var pan = step % 2 == 0 ? -0.4f : 0.4f;
                Play(score, at + (step * 0.25f), 0.2f, arpeggio[step % 4] + 12, arp, new(0.1f, pan, 0.3f, 0.1f));
            }
        }

        Steps(score, 0f, "x", crash, new(0.26f, -0.2f, 0f, 0.25f));
        Steps(score, 32f, "x", crash, new(0.22f, 0.2f, 0f, 0.25f));
        // The opening rests are written out because Tune places a line by its index: without these
        // four the melody would start at bar one.
        string[] tune =
        [
            "-:4", "-:4", "-:4", "-:4",
            "E5:1.5 D5:.5 C5:1 E5:1", "A5:1.5 G5:.5 F5:1 C5:1",
            "G5:1.5 E5:.5 C5:1 G4:1", "B4:1 D5:1 G5:2",
            "A5:1 F5:.5 D5:.5 A5:1 C6:1", "C6:1.5 A5:.5 F5:1 A5:1",
            "B5:1 G5:1 D5:1 B5:1", "G#5:2 B5:1 E5:1",
            "A5:1.5 E5:.5 C5:1 E5:1", "F5:1.5 A5:.5 C6:1 A5:1",
            "G5:1 E5:1 C5:1 E5:1", "D5:1 B4:1 -:2",
        ];
        Tune(score, tune, lead, new(0.24f, 0.1f, 0.3f, 0.25f));
        return score.Finish(echoBeats: 0.75f, echoFeedback: 0.35f);
    }

    // The pad ducks under each beat and swells back: the pumping of night-time dance music.
    private static float Pump(float beat)
    {
        // Depends only on the position within the beat. The gain is 1 on the beat, falls to about
        // 0.54 some 0.04 beats later, and is back at 0.94 by the half beat. The fast first
        // exponential makes the drop a steep slope instead of a jump, which could click. By the
        // beat's end the gain is above 0.99, so the next beat joins almost evenly.
        var into = beat - MathF.Floor(beat);
        return 1f - (0.6f * (1f - MathF.Exp(-into * 60f)) * MathF.Exp(-into * 4.5f));
    }

    /// <summary>
    /// For pitched voices, which give a note number; Steps calls Note directly because drum hits
    /// have no pitch to convert.
    /// </summary>
    private static void Play(MusicScore score, float beat, float beats, int note, Voice voice, Placing placing, Func<float, float>? pump = null) =>
        score.Note(beat, beats, Voice.Frequency(note), voice, placing, pump);

    // The tones of a chord, spread a little across the stereo field.
    private static void Chord(MusicScore score, float beat, float beats, int[] tones, Voice voice, Placing placing, Func<float, float>? pump = null)
    {
        for (var i = 0; i < tones.Length; i++)
        {
            // Spreads from −0.35 for the first tone to +0.35 for the last, added to the placing's
            // own pan: three tones get −0.35, 0 and 0.35. A lone tone is handled apart, as 0 / 0
            // would make its pan NaN. The gain isn't shared out, so a chord of more tones is
            // louder.
            var spread = tones.Length == 1 ? 0f : ((2f * i / (tones.Length - 1)) - 1f) * 0.35f;
            Play(score, beat, beats, tones[i], voice, placing with { Pan = placing.Pan + spread }, pump);
        }
    }

    // A drum line in sixteenths: 'x' a full hit, 'o' a soft one, '.' none; swing pushes every second sixteenth late.
    private static void Steps(MusicScore score, float beat, string pattern, Voice voice, Placing placing, float swing = 0f)
    {
        for (var step = 0; step < pattern.Length; step++)
        {
            // Characters other than 'x' and 'o' count as rests, so a mistyped one is silent and
            // raises no error.
            var velocity = pattern[step] switch { 'x' => 1f, 'o' => 0.55f, _ => 0f };
            if (velocity > 0f)
            {
                var late = step % 2 == 1 ? swing * 0.25f : 0f;
                // Held for 0 beats, a hit lasts as long as its voice's Release, and Note drops it
                // if that comes to no frames. Velocity scales the gain, which the echo and room
                // sends are multiplied by too, so a soft hit keeps its balance.
                score.Note(beat + (step * 0.25f) + late, 0f, 0f, voice, placing with { Gain = placing.Gain * velocity });
            }
        }
    }

    // A tune of one line a bar; each bar must fill its four beats, so a slip in the writing shows at once.
    private static void Tune(MusicScore score, string[] bars, Voice voice, Placing placing)
    {
        for (var bar = 0; bar < bars.Length; bar++)
        {
            // Taken from the bar's index and not carried over from the previous bar, so rounding
            // can't build up along the tune.
            var beat = bar * 4f;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                // The invariant culture reads ".5" the same on machines whose decimal sign is a
                // comma.
                var beats = float.Parse(parts[1], CultureInfo.InvariantCulture);
                if (parts[0] != "-")
                {
                    // Sounds for 92% of its written length, which parts it from the next note,
                    // while the beat below moves on by the full length.
                    Play(score, beat, beats * 0.92f, NoteNumber(parts[0]), voice, placing);
                }

                beat += beats;
            }

            // The tolerance lets through lengths that floats can't hold exactly, such as thirds. A
            // bar adding up to 3.5 throws, which fails the whole render.
            if (MathF.Abs(beat - ((bar + 1) * 4f)) > 0.001f)
            {
                throw new InvalidOperationException($"Bar {bar + 1} of the tune lasts {beat - (bar * 4f)} beats, not 4: {bars[bar]}");
            }
        }
    }

    // "C4" is 60, "F#5" 78, "Bb3" 58.
    private static int NoteNumber(string name)
    {
        // Case matters: 'B' is the note, while 'b' after a letter is a flat.
        var semitone = name[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => throw new FormatException(name) };
        var at = 1;
        if (name[at] is '#' or 'b')
        {
            semitone += name[at] == '#' ? 1 : -1;
            at++;
        }

        var octave = int.Parse(name.AsSpan(at), CultureInfo.InvariantCulture);
        // Octaves start at C, and octave −1 starts at 0. For "G#5", G is 7 and the sharp makes it
        // 8, so the result is (5 + 1) × 12 + 8 = 80.
        return ((octave + 1) * 12) + semitone;
    }

    /// <summary>
    /// Both hold note numbers. Tones run from low to high, which is what makes Chord pan the low
    /// ones left and the high ones right.
    /// </summary>
    private sealed record Harmony(int Bass, int[] Tones);
}
