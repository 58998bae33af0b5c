namespace VorpexTeacher.Desktop.Audio;

/// <summary>
/// The game's sounds, synthesised at start-up instead of shipped as files: 16-bit mono samples at
/// <see cref="SampleRate"/>. Each clip is a few notes of a soft tone with a quick attack and decay.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The clip names the game plays, and what each sounds like.</summary>
    public static readonly IReadOnlyDictionary<string, Func<short[]>> Clips = new Dictionary<string, Func<short[]>>
    {
        ["answer_right"] = () => Notes(0.55f, Timbre.Bell, (659.25f, 0.09f), (987.77f, 0.22f)),
        ["answer_wrong"] = () => Notes(0.45f, Timbre.Buzz, (233.08f, 0.12f), (174.61f, 0.30f)),
    };

    private enum Timbre
    {
        Bell,
        Buzz,
    }

    private static short[] Notes(float loudness, Timbre timbre, params (float Frequency, float Seconds)[] notes)
    {
        int total = 0;
        foreach (var (_, seconds) in notes) total += (int)(seconds * SampleRate);
        var samples = new short[total];
        int offset = 0;
        foreach (var (frequency, seconds) in notes)
        {
            int length = (int)(seconds * SampleRate);
            for (int i = 0; i < length; i++)
            {
                float t = (float)i / SampleRate;
                float phase = 2f * MathF.PI * frequency * t;
                float wave = timbre switch
                {
                    Timbre.Bell => MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase) + 0.1f * MathF.Sin(3f * phase),
                    _ => MathF.Sin(phase) + 0.33f * MathF.Sin(3f * phase) + 0.2f * MathF.Sin(5f * phase),
                };
                // A 4 ms attack avoids clicks; the decay lets each note ring into the next.
                float attack = MathF.Min(1f, t / 0.004f);
                float decay = MathF.Exp(-t * 9f);
                float release = MathF.Min(1f, (length - i) / (0.004f * SampleRate));
                samples[offset + i] = (short)(Math.Clamp(wave / 1.4f * attack * decay * release * loudness, -1f, 1f) * short.MaxValue);
            }
            offset += length;
        }
        return samples;
    }
}
