/*
 * Turns the soak tool's command line into an immutable set of run settings. Parsing starts from a
 * full set of defaults, and each accepted option replaces one setting with a copy, so options may
 * come in any order and a repeated one overrides the earlier. The first argument that doesn't fit
 * stops the parse with a message.
 */
using System.Globalization;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Soak;

/// <summary>What to soak: how much game time per mode, which modes, the seed the run's chance starts from, and which ad networks.</summary>
internal sealed record SoakOptions(float SecondsPerMode, IReadOnlyList<int> Modes, int Seed, AdMode Ads = AdMode.Practice)
{
    /// <summary>
    /// The defaults named here are written by hand; keep them in step with TryParse and the default
    /// of Ads.
    /// </summary>
    public const string Usage = """
        Usage: VorpexTeacher.Soak [--hours H | --minutes M] [--mode story|challenge|both] [--seed N]
                                  [--ads practice|house|off]

          --hours H      game time per mode, in hours (1 unless --minutes is given)
          --minutes M    game time per mode, in minutes
          --mode         the modes to play, one after the other (both by default)
          --seed N       the seed of the run's chance (1 by default)
          --ads          the game's ad mode: practice (bonus rounds, the default), house or off
        """;

    public static bool TryParse(IReadOnlyList<string> args, out SoakOptions options, out string? error)
    {
        // One hour in seconds, both modes and seed 1; Ads falls back to the record's own default,
        // Practice.
        options = new SoakOptions(3600f, [StoryScene.Index, ChallengeScene.Index], 1);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Null when the name is the last argument, which fails every guard below and so
            // reaches the default case.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (name)
            {
                case "--hours" when Positive(value, out float hours):
                    // Hours and minutes set the same field, so the later one wins: "--hours 2
                    // --minutes 30" gives 1800 seconds.
                    options = options with { SecondsPerMode = hours * 3600f };
                    break;
                case "--minutes" when Positive(value, out float minutes):
                    options = options with { SecondsPerMode = minutes * 60f };
                    break;
                case "--mode" when value is "story" or "challenge" or "both":
                    options = options with
                    {
                        Modes = value switch
                        {
                            "story" => [StoryScene.Index],
                            "challenge" => [ChallengeScene.Index],
                            _ => [StoryScene.Index, ChallengeScene.Index],
                        },
                    };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--ads" when value is "practice" or "house" or "off":
                    options = options with { Ads = value switch { "house" => AdMode.House, "off" => AdMode.Off, _ => AdMode.Practice } };
                    break;
                default:
                    // A known name with a bad value also lands here, because its guard failed:
                    // "--seed x" blames the value, a trailing "--seed" the name.
                    error = value is null || name is not ("--hours" or "--minutes" or "--mode" or "--seed" or "--ads")
                        ? $"'{name}' is not an option here, or lacks its value."
                        : $"'{value}' is not a value {name} takes.";
                    return false;
            }
            // Steps over the value just used; the loop's own increment then reaches the next name.
            i++;
        }
        return true;
    }

    /// <summary>
    /// NaN fails the comparison with zero, and the finite check rejects infinity.
    /// </summary>
    private static bool Positive(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0f && float.IsFinite(value);
}
