using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Options;

/// <summary>What the command line asked for. Unset values fall back to the settings file, then to the defaults.</summary>
internal sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>The build index of the first scene; null starts the default one.</summary>
    public int? Scene { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame drawn, as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Fullscreen { get; init; }

    public string? DataDirectory { get; init; }

    public AdMode? Ads { get; init; }

    /// <summary>What the current player practises for this start (<c>--practise</c>); null keeps their own choice.</summary>
    public PracticeSet? Practise { get; init; }

    /// <summary>Copy the debug log to standard error.</summary>
    public bool Log { get; init; }

    /// <summary>Measure frame times instead of playing.</summary>
    public bool Bench { get; init; }

    /// <summary>The scenes to measure in turn; null measures the scene the game starts in.</summary>
    public IReadOnlyList<int>? BenchScenes { get; init; }

    /// <summary>Buttons the benchmark presses by name, in turn, in each scene before measuring it, timing each press and the frames after.</summary>
    public IReadOnlyList<string>? BenchPresses { get; init; }

    /// <summary>Write the learning record to this CSV file and exit, without opening the window.</summary>
    public string? ExportProgressPath { get; init; }

    /// <summary>Play as the player of this name, added when there is none.</summary>
    public string? PlayerName { get; init; }

    /// <summary>The player bot plays the window.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The bot plays story mode with the keyboard alone, walking only by the way the game shows.</summary>
    public bool FollowWay { get; init; }

    /// <summary>The bot opens every screen once and quits.</summary>
    public bool Tour { get; init; }

    /// <summary>A run a script started and reads the exit status of, rather than a player's.</summary>
    public bool IsScripted => Frames is not null || Tour;

    /// <summary>The command line's overrides laid over <paramref name="settings"/>.</summary>
    public GameSettings ApplyTo(GameSettings settings) =>
        Ads is { } mode ? settings with { Ads = settings.Ads with { Mode = mode } } : settings;
}
