using System.Diagnostics;
using VorpexTeacher.Desktop.Tests.Support;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>Starting the built game as a separate process, as a player's desktop does.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>How long output may stay open after the program ended: what it left running goes with its display, or never.</summary>
    public static readonly TimeSpan OutputTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The executable the Desktop project built next to itself in the same configuration as these tests.</summary>
    public static string Executable()
    {
#if RELEASE_BUILD
        const string configuration = "Release";
#else
        const string configuration = "Debug";
#endif
        string dll = Path.Combine(Repository.Folder, "src", "Desktop", "bin", configuration, "net10.0", "VorpexTeacher.dll");
        Assert.True(File.Exists(dll), $"The game has not been built at {dll}.");
        return dll;
    }

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    public static (int ExitCode, string Log) Run(string program, params string[] args) => Run(program, _ => { }, args);

    /// <summary>Runs the game with <paramref name="args"/> in a window of its own (a <see cref="VirtualDisplay"/>); its own exit code and everything it wrote.</summary>
    public static (int ExitCode, string Log) RunInWindow(params string[] args) => RunInWindow(_ => { }, args);

    /// <summary>As <see cref="RunInWindow(string[])"/>, with the game's environment changed further by <paramref name="environment"/>.</summary>
    public static (int ExitCode, string Log) RunInWindow(Action<IDictionary<string, string?>> environment, params string[] args) =>
        RunInDisplay("dotnet", environment, [Executable(), .. args]);

    /// <summary>As <see cref="Run(string, Action{IDictionary{string, string}}, string[])"/>, in a <see cref="VirtualDisplay"/> of its own, ended after.</summary>
    public static (int ExitCode, string Log) RunInDisplay(string program, Action<IDictionary<string, string?>> environment, params string[] args)
    {
        using var display = new VirtualDisplay();
        return Run(program, variables =>
        {
            display.Apply(variables);
            environment(variables);
        }, args, display);
    }

    /// <summary>
    /// Runs <paramref name="program"/> to its end (two minutes at most) in a <see cref="ScratchHome"/>, with
    /// its environment changed further by <paramref name="environment"/>; its exit code and everything it wrote.
    /// </summary>
    public static (int ExitCode, string Log) Run(string program, Action<IDictionary<string, string?>> environment, params string[] args) =>
        Run(program, environment, args, display: null);

    private static (int ExitCode, string Log) Run(string program, Action<IDictionary<string, string?>> environment, string[] args, VirtualDisplay? display)
    {
        using var home = new ScratchHome();
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        home.Apply(start.Environment);
        environment(start.Environment);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        bool ended = process.WaitForExit(Timeout);
        if (!ended) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        // What the program left running (wine's dialog for a crashed process, say) may hold its output open
        // until its display goes, as at the end of a session: the display goes first, and the wait is bounded.
        display?.Dispose();
        if (!ended) return (-1, $"Timed out after {Timeout}.");
        if (!Task.WaitAll([stdout, stderr], OutputTimeout))
            return (-1, $"It exited with {process.ExitCode}, but something it left running still held its output open {OutputTimeout} later.");
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
