using System.Reflection;
using VorpexTeacher.Desktop.Bench;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Desktop.Options;
using VorpexTeacher.Desktop.Players;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Scenes;

namespace VorpexTeacher.Desktop;

/// <summary>Reads the command line and the settings, builds the world and runs it in a window (or measures it).</summary>
internal static class DesktopApp
{
    public const int ExitUsage = 2;
    public const int ExitFailure = 1;

    /// <summary>A scripted run (<c>--frames N</c> or <c>--tour</c>) that logged an error or an exception: players play through them, scripts see them.</summary>
    public const int ExitErrorsLogged = 3;

    /// <summary>
    /// The game's one reverse-DNS name: its menu entry, icons and metadata are installed under it, and its window's
    /// class carries it so desktops match the window to the entry.
    /// </summary>
    public const string AppId = "org.vorpexteacher.game";

    /// <summary>The command a player types, as the release installs it.</summary>
    public const string CommandName = "vorpex-teacher";

    /// <summary>The game's folder inside the user's configuration and data folders.</summary>
    public const string AppFolder = "vorpex-teacher";

    /// <summary>The version the build was given (Directory.Build.props), as the executable carries it.</summary>
    public static string Version =>
        typeof(DesktopApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What <c>--version</c> prints, in the GNU form: the command and its version, then the copyright and licence.</summary>
    public static string VersionText => $"""
        {CommandName} {Version}
        Copyright (C) 2026-2027 the Vorpex Teacher developers
        License GPLv3+: GNU GPL version 3 or later <https://gnu.org/licenses/gpl.html>.
        This is free software: you are free to change and redistribute it.
        There is NO WARRANTY, to the extent permitted by law.
        """;

    public static int Run(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"VorpexTeacher: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(VersionText);
            return 0;
        }

        UserDirectories folders;
        Game.Settings.GameSettings settings;
        try
        {
            if (options.DataDirectory is { } named && File.Exists(named))
                throw new InvalidOperationException($"--data-dir {named} names a file, not a folder; give a folder (it is made when missing).");
            folders = options.DataDirectory is { } chosen ? UserDirectories.InFolder(chosen) : UserDirectories.ForCurrentUser(AppFolder);
            Directory.CreateDirectory(folders.Config);
            Directory.CreateDirectory(folders.Data);
            settings = options.ApplyTo(SettingsFile.Load(folders.Config));
        }
        catch (Exception e) when (e is SettingsFileException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"VorpexTeacher: {e.Message}");
            return ExitUsage;
        }

        if (options.ExportProgressPath is { } csv) return ExportProgress(folders, csv);

        using var locks = FolderLocks.TryTake(folders, out string? refusal);
        if (locks is null)
        {
            Console.Error.WriteLine($"VorpexTeacher: {refusal}");
            return ExitFailure;
        }
        using var signals = new TerminationSignals();

        StartupWarmUp.Begin();
        var world = new World(new WorldOptions { RethrowExceptions = false });
        if (options.Log) world.Log.Sink = WriteLogLine;
        var saveProblems = new SaveProblems();
        var records = new DesktopPlayerRecords(folders.Data, world.Clock, world.Log, saveProblems);
        // Disposed after the world's shutdown, so the run the quit ends is written (or kept aside) before the records close.
        using var household = DesktopServices.Register(world, settings, folders, saveProblems, records);
        if (options.PlayerName is { } name && household.PlayAs(name) is { Done: false } refused)
        {
            Console.Error.WriteLine($"VorpexTeacher: --player {name}: {refused.Problem}");
            return ExitUsage;
        }
        // The bot and the tour start from the menu; they play as whoever played last.
        if (options.Autoplay || options.Tour) household.WhoIsPlayingAnswered = true;
        if (options.Practise is { } practise) Game.Facts.PractisedFacts.Of(world).OverrideForThisStart(practise);
        var scenes = SceneCatalog.Register(world);
        int scene = options.Scene ?? (options.Bench && options.BenchScenes is null ? SceneCatalog.BenchScene : SceneCatalog.DefaultScene);
        foreach (int asked in (int[])[scene, .. options.BenchScenes ?? []])
        {
            if (world.Scenes.IsRegistered(asked)) continue;
            string known = string.Join(", ", world.Scenes.Registered.Select(s => $"{s.BuildIndex} ({s.Name})"));
            Console.Error.WriteLine($"VorpexTeacher: there is no scene {asked}; the scenes are {known}.");
            return ExitUsage;
        }

        try
        {
            // A benchmark measures the window it is given and leaves the player's remembered one alone.
            var windowState = options.Bench ? null : new WindowStateFile(Path.Combine(folders.Config, WindowState.FileName), world.Log, world.Services.Get<SaveProblems>());
            using var host = new DesktopHost(world, options.Fullscreen, vsync: !options.Bench, logRaylib: options.Log, windowState, settings.Video.Msaa, settings.Video.RenderScale) { Signals = signals };
            DesktopServices.RegisterWindow(world, host, folders);
            GameScenes.Start(world, scene);
            if (options.Bench) FrameBenchmark.Run(host, world, options.BenchScenes, options.Frames ?? FrameBenchmark.DefaultFrames, options.BenchPresses);
            else host.Run(options.Frames, options.ScreenshotPath, Driver(options, world, scenes, host));
            world.Shutdown();
        }
        catch (Exception e) when (e is IOException or WindowUnavailableException)
        {
            Console.Error.WriteLine($"VorpexTeacher: {e.Message}");
            return ExitFailure;
        }
        // Closed before the last words, which say where the answers its records could not take are.
        household.Dispose();
        int errors = world.Log.ErrorCount;
        if (errors > 0 && !options.Log)
            Console.Error.WriteLine($"VorpexTeacher: {errors} errors were logged and played through; run with --log to see them.");
        // Changes the game could not keep are a failure, said where a script or a terminal sees it.
        var unsaved = saveProblems.Current;
        foreach (var problem in unsaved)
        {
            string fate = records.UnsavedAnswersOf(problem.File) ?? "changes to it are lost";
            Console.Error.WriteLine($"VorpexTeacher: {problem}; {fate}.");
        }
        if (unsaved.Count > 0) return ExitFailure;
        return errors > 0 && options.IsScripted ? ExitErrorsLogged : 0;
    }

    /// <summary>What plays beside the player's own mouse and keys: the bot, the tour, or nothing.</summary>
    private static Action? Driver(LaunchOptions options, World world, GameScenes scenes, DesktopHost host)
    {
        if (options.Tour) return new Bot.BotTour(world, scenes, host.Simulated).BeforeFrame;
        if (options.FollowWay) return Autoplay.WayFollower(world, scenes, host.Simulated).BeforeFrame;
        return options.Autoplay ? Autoplay.Bot(world, scenes, host.Simulated, options.Scene).BeforeFrame : null;
    }

    /// <summary>Every player's answers in one file with a player column, without opening the window or touching anyone's preferences or records.</summary>
    private static int ExportProgress(UserDirectories folders, string file)
    {
        var log = new DebugLog { Sink = WriteLogLine };
        // Only the players' names and folders are asked of the household: no record of theirs is opened to write.
        using var household = new Household(folders.Data, new InMemoryPreferenceStore(), new DesktopPlayerRecords(folders.Data, new SystemClock(), log), log);
        var (exported, message) = CommandLineExport.Run(household, folders, file);
        (exported ? Console.Out : Console.Error).WriteLine(exported ? message : $"VorpexTeacher: {message}");
        return exported ? 0 : ExitFailure;
    }

    private static void WriteLogLine(LogEntry entry) => Console.Error.WriteLine($"[{entry.Frame}] {entry.Level}: {entry.Message}");
}
