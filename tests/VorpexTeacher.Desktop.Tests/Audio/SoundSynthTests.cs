/*
 * Runs each synthesiser in SoundSynth.Clips and checks its samples as plain numbers: duration,
 * loudest peak and final value.
 */
using VorpexTeacher.Desktop.Audio;

namespace VorpexTeacher.Desktop.Tests.Audio;

public sealed class SoundSynthTests
{
    [Fact]
    public void Every_clip_is_short_audible_unclipped_and_ends_in_silence()
    {
        Assert.Equal(["answer_right", "answer_wrong"], SoundSynth.Clips.Keys.Order());
        foreach (var (name, synthesise) in SoundSynth.Clips)
        {
            var samples = synthesise();
            double seconds = (double)samples.Length / SoundSynth.SampleRate;
            // The cast to int comes first because Math.Abs throws on a short of -32768; as an int
            // it gives 32768, which the upper bound rejects.
            int peak = samples.Max(s => Math.Abs((int)s));
            Assert.True(seconds is > 0.02 and < 1.0, $"{name} lasts {seconds:F3} s");
            Assert.True(peak is > short.MaxValue / 10 and < short.MaxValue, $"{name} peaks at {peak}");
            // Ending away from zero would click when the sound stops.
            Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue / 100, $"{name} ends at {samples[^1]}");
        }
    }
}
