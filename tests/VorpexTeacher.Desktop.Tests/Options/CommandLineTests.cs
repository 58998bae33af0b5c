/*
 * Checks how an argument array becomes a LaunchOptions or is refused with a reason, without
 * starting the game. Accepted command lines go through the private Parse helper, which asserts
 * that there is no error and hands back the options. Refused ones call CommandLine.Parse directly,
 * since there the options must be null and the error text is what counts. The last test goes one
 * step further and lays parsed options over a GameSettings with ApplyTo.
 */
using VorpexTeacher.Desktop.Options;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Tests.Options;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes the spaced form (--scene 2) with the joined one (--frames=30). OFF in capitals
        // must still give AdMode.Off, and --bench must not swallow the --autoplay after it as a
        // list of scenes.
        var options = Parse("--scene", "2", "--frames=30", "--screenshot", "shot.png", "--fullscreen", "--data-dir=saves", "--ads", "OFF", "--log", "--bench", "--autoplay",
            "--player=Zoé");
        // Comparing whole values also catches an argument that sets a member it should not,
        // because everything left out here must still have its default.
        Assert.Equal(new LaunchOptions
        {
            Scene = 2, Frames = 30, ScreenshotPath = "shot.png", Fullscreen = true, DataDirectory = "saves", Ads = AdMode.Off, Log = true, Bench = true, Autoplay = true,
            PlayerName = "Zoé",
        }, options);
        Assert.Equal("Anna Lou", Parse("--player", "Anna Lou").PlayerName);
        Assert.Equal(new LaunchOptions(), Parse());
        Assert.True(Parse("-h").ShowHelp);
        Assert.True(Parse("--version").ShowVersion);
        // A repeated option is no error: the last one wins, so 5 replaces 1.
        Assert.Equal(5, Parse("--scene", "1", "--scene", "5").Scene);
        Assert.Equal(new LaunchOptions { Tour = true, Frames = 9 }, Parse("--tour", "--frames", "9"));
        // The set is written in its own order, not the typed one: x10,x2,x5 comes back as
        // x2,x5,x10.
        Assert.Equal("x2,x5,x10", PracticeSetText.Write(Parse("--practise", "x10,x2,x5").Practise!));
        Assert.True(Parse("--practise=mix").Practise!.IsMix);
    }

    [Fact]
    public void Runs_that_end_by_themselves_are_scripted_and_autoplay_is_not()
    {
        Assert.True(Parse("--frames", "1").IsScripted);
        Assert.True(Parse("--tour").IsScripted);
        Assert.False(Parse("--autoplay").IsScripted);
    }

    /// <summary>
    /// Null scenes mean that --bench came without a list. In the last row --frames begins the next
    /// option, so it must not be read as one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench" }, null)]
    [InlineData(new[] { "--bench", "0,98" }, new[] { 0, 98 })]
    [InlineData(new[] { "--bench=2" }, new[] { 2 })]
    [InlineData(new[] { "--bench", "--frames", "5" }, null)]
    public void The_benchmark_takes_an_optional_list_of_scenes(string[] args, int[]? scenes)
    {
        var options = Parse(args);
        Assert.True(options.Bench);
        Assert.Equal(scenes, options.BenchScenes);
    }

    /// <summary>
    /// The first string is the expected reason, the rest become args. Spellings that looser .NET
    /// parsing would take are refused too: +5 as a number, 1 as the number of an AdMode.
    /// 99999999999 is past the range of an int and gets the same message as 0.
    /// </summary>
    [Theory]
    [InlineData("--bench takes scene numbers separated by commas, not '1,,2'", "--bench=1,,2")]
    [InlineData("Unknown option 'menu'", "--bench", "menu")]
    [InlineData("Unknown option '--sound'", "--sound")]
    [InlineData("Unknown option 'play'", "play")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--log")]
    [InlineData("--scene needs a scene number (0 or more), not '-1'", "--scene=-1")]
    [InlineData("--scene needs a scene number (0 or more), not 'two'", "--scene", "two")]
    [InlineData("--frames needs a number of frames (1 or more), not '0'", "--frames", "0")]
    [InlineData("--frames needs a number of frames (1 or more), not '99999999999'", "--frames", "99999999999")]
    [InlineData("--frames needs a number of frames (1 or more), not '+5'", "--frames", "+5")]
    [InlineData("--ads is 'practice', 'house' or 'off', not '1'", "--ads", "1")]
    [InlineData("--ads is 'practice', 'house' or 'off', not 'none'", "--ads", "none")]
    [InlineData("--screenshot needs a value", "--screenshot=")]
    [InlineData("--practise needs a value", "--practise")]
    [InlineData("--practise: \"x13\" is not a skill the game knows; the choices are add10,", "--practise", "x13,x2")]
    [InlineData("--practise: \",\" names no skill to practise", "--practise=,")]
    [InlineData("--log takes no value", "--log=yes")]
    [InlineData("--player needs a value", "--player", "")]
    [InlineData("--tour starts at the start menu on its own", "--tour", "--scene", "0")]
    [InlineData("--tour starts at the start menu on its own", "--autoplay", "--tour")]
    // What .NET makes of a name whose bytes are not UTF-8 (Latin-1's "é" is one such byte).
    [InlineData("--data-dir names a path that is not valid UTF-8 ('saves/caf\uFFFD',", "--data-dir", "saves/caf\uFFFD")]
    [InlineData("--export-progress names a path that is not valid UTF-8", "--export-progress=\uFFFD.csv")]
    [InlineData("--screenshot names a path that is not valid UTF-8", "--screenshot", "shot\uFFFD.png")]
    public void Malformed_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.Options);
        // Only the start is compared, because some messages go on, as with the list of skills
        // after "the choices are add10,".
        Assert.StartsWith(reason, result.Error);
    }

    [Fact]
    public void The_command_line_overrides_only_what_it_names()
    {
        var fromFile = new GameSettings { Ads = new AdSettings { Mode = AdMode.Off, LoadDelaySeconds = 5f } };
        // With nothing to override, the very same instance comes back, not an equal copy.
        Assert.Same(fromFile, Parse().ApplyTo(fromFile));
        var applied = Parse("--ads", "house").ApplyTo(fromFile);
        // Mode alone goes from Off to House; the delay of 5 seconds from the file must survive.
        Assert.Equal(fromFile.Ads with { Mode = AdMode.House }, applied.Ads);
        Assert.Equal(AdMode.Practice, Parse("--ads=Practice").ApplyTo(fromFile).Ads.Mode);
        Assert.Equal(AdMode.Practice, new GameSettings().Ads.Mode);
    }

    /// <summary>
    /// Fails the test on any parse error, so callers can use the options without a null check.
    /// </summary>
    private static LaunchOptions Parse(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.Error);
        return result.Options!;
    }
}
