namespace RunwayRush.Engine.Audio;

/// <summary>
/// An instrument of the music: renders one note's mono samples, for the note held a number of seconds and
/// then let go, ringing on for its release.
/// </summary>
internal sealed class Voice(float release, Voice.Renderer render)
{
    /// <summary>
    /// Writes a note into the samples, which are as long as the hold plus the release; the note's number in the
    /// score seeds whatever noise it needs, so notes may be rendered in any order, side by side.
    /// </summary>
    public delegate void Renderer(Span<float> samples, float frequency, float heldSeconds, int note);

    /// <summary>Seconds the note sounds on after it is let go.</summary>
    public float Release { get; } = release;

    /// <summary>Writes the note into the samples, which are as long as the hold plus the release.</summary>
    public void Render(Span<float> samples, float frequency, float heldSeconds, int note) => render(samples, frequency, heldSeconds, note);

    /// <summary>The frequency of a note by its number: 69 is the A at 440 Hz, 60 the middle C.</summary>
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
