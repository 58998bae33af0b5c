/*
 * Reads the argument words into one immutable LaunchOptions, or stops at the first word it cannot
 * accept and returns that error. Parse walks the words from left to right; the helpers that take a
 * value move its index on by reference, so an option and its value are consumed together. Each
 * accepted option replaces the record with a changed copy, which is why a repeated option's last
 * value wins. Rules about options that exclude each other run only after the loop, so the order on
 * the command line does not matter to them.
 */
using System.Globalization;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Options;

/// <summary>Reads the game's command line. Options take their value as the next word or after '='; a repeated option's last value wins.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Written by hand, not built from the switch in Parse, so a new option has to be added in both
    /// places. The closing quotes set how much indentation is cut from each line; a text line
    /// indented less than they are does not compile.
    /// </summary>
    public const string Usage = """
        Usage: vorpex-teacher [options]

          --help               show this text and exit
          --version            print the game's version and exit
          --scene N            start in scene N: 0 the start menu, 1 story, 2 challenge;
                               1 and 2 open through the start menu, as its buttons open them
          --frames N           quit after N frames; the exit status is then 3 if an error or
                               an exception was logged (the game plays on through them)
          --screenshot FILE    save the last frame drawn as a PNG file
          --fullscreen         start in borderless fullscreen (F11 toggles it)
          --data-dir DIR       keep preferences, data and settings.json in DIR
          --ads MODE           practice (the default): no ads, rewards are earned with bonus
                               questions; house: the game's own house ads; off: no ads and
                               no rewards
          --practise SKILLS    what the player practises in this start: skill names separated
                               by commas (add10, add20, add100, sub10, sub20, sub100, x0 to
                               x12, div1 to div12), such as x2,x5,x10; mix for the game's own
          --log                copy the debug log to standard error
          --bench [N,N,...]    print frame-time figures for each scene listed in turn, or for the
                               story school (or --scene) when none is listed (with --frames N,
                               over N frames of each)
          --bench-press NAME,NAME,...
                               with --bench: press these buttons (by object name) in turn in each
                               scene first, timing each press and the frames after it
          --autoplay           let the bot play from the start menu: story and challenge in
                               turn, or only the mode --scene names; the mouse still works
          --follow-way         let the bot play story mode from the start menu with the keyboard
                               alone, finding each book only by the way the game shows to it
          --tour               let the bot open every screen once (the start menu, each mode,
                               its pause menu and mouse look) and quit; the exit status is 3
                               if an error was logged or a screen did not open
          --export-progress FILE
                               write every player's answers to FILE as CSV (with a player
                               column) and exit
          --player NAME        play as NAME, adding a player of that name when there is none
        """;

    /// <summary>
    /// An empty list succeeds with every option unset. There are no positional arguments, so the
    /// list must not include the program's own name: it would be refused as an unknown option.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so "--player=a=b" gives the value "a=b". The position
            // must be above 2 to leave a name after the dashes; "--=x" stays whole and ends as an
            // unknown option.
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // Cleared for each word, because the --bench case writes it only when it fails.
            string? error = null;
            switch (name)
            {
                // Does not end the reading: a bad word after --help still turns the result into an
                // error. Values are split only from words that start with "--", so "-h=1" is an
                // unknown option.
                case "--help" or "-h":
                    if (IsFlag(name, inlineValue, out error)) options = options with { ShowHelp = true };
                    break;
                case "--version":
                    if (IsFlag(name, inlineValue, out error)) options = options with { ShowVersion = true };
                    break;
                case "--fullscreen":
                    if (IsFlag(name, inlineValue, out error)) options = options with { Fullscreen = true };
                    break;
                case "--log":
                    if (IsFlag(name, inlineValue, out error)) options = options with { Log = true };
                    break;
                case "--bench":
                    // An optional list of scenes: "--bench", "--bench 1,2" or "--bench=1,2".
                    string? list = inlineValue ?? (i + 1 < args.Count && IsSceneList(args[i + 1]) ? args[++i] : null);
                    // A bare --bench leaves BenchScenes alone: null, unless an earlier --bench
                    // listed some. A following word that is no scene list is not consumed, so
                    // "--bench fast" goes on to fail at "fast" as an unknown option, while
                    // "--bench=fast" fails here.
                    if (list is null) options = options with { Bench = true };
                    else if (IsSceneList(list)) options = options with { Bench = true, BenchScenes = [.. list.Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture))] };
                    else error = $"{name} takes scene numbers separated by commas, not '{list}'.";
                    break;
                case "--bench-press":
                    // Spaces around names and empty entries are dropped, so "Play, ,Pause" gives
                    // two names. This does not switch Bench on by itself.
                    if (TakeValue(args, ref i, name, inlineValue, out var buttons, out error))
                        options = options with { BenchPresses = buttons.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) };
                    break;
                case "--autoplay":
                    if (IsFlag(name, inlineValue, out error)) options = options with { Autoplay = true };
                    break;
                case "--follow-way":
                    if (IsFlag(name, inlineValue, out error)) options = options with { FollowWay = true };
                    break;
                case "--tour":
                    if (IsFlag(name, inlineValue, out error)) options = options with { Tour = true };
                    break;
                case "--scene":
                    if (TakeValue(args, ref i, name, inlineValue, out var scene, out error))
                    {
                        if (TryParseCount(scene, 0, out int index)) options = options with { Scene = index };
                        else error = $"{name} needs a scene number (0 or more), not '{scene}'.";
                    }
                    break;
                case "--frames":
                    if (TakeValue(args, ref i, name, inlineValue, out var frames, out error))
                    {
                        // The minimum is 1 here, so "--frames 0" is refused, while "--scene 0" is
                        // valid.
                        if (TryParseCount(frames, 1, out int count)) options = options with { Frames = count };
                        else error = $"{name} needs a number of frames (1 or more), not '{frames}'.";
                    }
                    break;
                case "--screenshot":
                    if (TakePath(args, ref i, name, inlineValue, out var file, out error)) options = options with { ScreenshotPath = file };
                    break;
                case "--data-dir":
                    if (TakePath(args, ref i, name, inlineValue, out var dir, out error)) options = options with { DataDirectory = dir };
                    break;
                case "--export-progress":
                    if (TakePath(args, ref i, name, inlineValue, out var csv, out error)) options = options with { ExportProgressPath = csv };
                    break;
                case "--practise":
                    if (TakeValue(args, ref i, name, inlineValue, out var skills, out error))
                    {
                        // PracticeSetText decides what counts as a skill; its problem text is put
                        // after the option's name, so the player sees which option was refused.
                        var reading = PracticeSetText.Read(skills);
                        if (reading.IsValid) options = options with { Practise = reading.Set };
                        else error = $"{name}: {reading.Problem}";
                    }
                    break;
                case "--player":
                    if (TakeValue(args, ref i, name, inlineValue, out var player, out error)) options = options with { PlayerName = player };
                    break;
                case "--ads":
                    // Without this option Ads stays null, and LaunchOptions.ApplyTo then keeps the
                    // mode from the settings. "--ads practice" is therefore not the same as
                    // leaving it out: it overrides the file.
                    if (TakeValue(args, ref i, name, inlineValue, out var mode, out error))
                    {
                        if (TryParseAdMode(mode, out var adMode)) options = options with { Ads = adMode };
                        else error = $"{name} is 'practice', 'house' or 'off', not '{mode}'.";
                    }
                    break;
                default:
                    // Stray words end here too: in "--fullscreen yes" the flag is accepted and
                    // "yes" is then refused. The message shows the whole word, including any '='
                    // part.
                    error = $"Unknown option '{arg}'.";
                    break;
            }
            if (error is not null) return CommandLineResult.Failure(error);
        }
        // Checked before the --tour rule, so "--tour --follow-way" gets this message. --scene is
        // not among the options refused here.
        if (options.FollowWay && (options.Autoplay || options.Tour || options.Bench))
            return CommandLineResult.Failure("--follow-way is a bot of its own; it takes no --autoplay, --tour or --bench.");
        // Scene is compared with null, not with 0, so even "--tour --scene 0" is refused.
        if (options.Tour && (options.Autoplay || options.Scene is not null || options.Bench))
            return CommandLineResult.Failure("--tour starts at the start menu on its own; it takes no --scene, --autoplay or --bench.");
        return CommandLineResult.Success(options);
    }

    /// <summary>
    /// Sets the error and the result from one test: "--log=yes" fails, a plain "--log" passes.
    /// </summary>
    private static bool IsFlag(string name, string? inlineValue, out string? error)
    {
        error = inlineValue is null ? null : $"{name} takes no value.";
        return error is null;
    }

    /// <summary>
    /// Prefers the text after '=', and otherwise takes the next word unless it starts with "--". So
    /// "--player --log" lacks a value, while "--player=--log" plays as "--log". One dash is no bar:
    /// "--scene -1" takes "-1", which the number check then refuses.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string value, out string? error)
    {
        error = null;
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Moves the caller's index onto the value, so the loop goes on after it instead of
            // reading the value as an option.
            value = args[++i];
        }
        else
        {
            value = "";
            error = $"{name} needs a value.";
            return false;
        }
        // Catches both "--player=" and an empty quoted word.
        if (value.Length == 0)
        {
            error = $"{name} needs a value.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// A value that names a file or folder. Where the command line arrives as bytes (Linux and the other
    /// Unix systems), .NET reads it as UTF-8 and puts U+FFFD in place of bytes that are not, so a name in
    /// another encoding would quietly become another path; such a name is refused instead.
    /// </summary>
    private static bool TakePath(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string value, out string? error)
    {
        if (!TakeValue(args, ref i, name, inlineValue, out value, out error)) return false;
        // A name that truly contains U+FFFD is refused as well, since after decoding the two cases
        // look the same.
        if (!value.Contains(NotUtf8)) return true;
        error = $"{name} names a path that is not valid UTF-8 ('{value}', with U+FFFD shown where its bytes are not); the game can only use a path whose name is UTF-8 text, so rename it or give another.";
        return false;
    }

    private const char NotUtf8 = '\uFFFD';

    /// <summary>
    /// Parse relies on this check before calling int.Parse on each entry, so it must stay at least
    /// as strict. "0,2" passes; "1,,2" and "1, 2" fail on the empty entry and the space.
    /// </summary>
    private static bool IsSceneList(string text) => text.Length > 0 && text.Split(',').All(n => TryParseCount(n, 0, out _));

    /// <summary>
    /// Takes digits alone: "-1", "+5" and " 3" fail, and so does 2147483648, which overflows an
    /// int. The value means something only when the result is true; "0" with a minimum of 1 leaves
    /// 0 there and returns false.
    /// </summary>
    private static bool TryParseCount(string text, int minimum, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= minimum;

    /// <summary>
    /// Ignores case, so "HOUSE" is accepted. On failure the mode is only a filler, so the result
    /// must be checked first.
    /// </summary>
    private static bool TryParseAdMode(string text, out AdMode mode)
    {
        // Only the words the usage names; Enum.TryParse would also take numbers.
        foreach (var known in AdModes)
        {
            if (!text.Equals(known.ToString(), StringComparison.OrdinalIgnoreCase)) continue;
            mode = known;
            return true;
        }
        mode = default;
        return false;
    }

    /// <summary>
    /// The accepted words are these members' names, so renaming one changes the command line, and a
    /// new mode is refused until it is listed here.
    /// </summary>
    private static readonly AdMode[] AdModes = [AdMode.Practice, AdMode.House, AdMode.Off];
}
