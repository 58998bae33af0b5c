using System.Diagnostics;
using VorpexTeacher.Desktop.Tests.Support;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>Starting the built game as a separate process, as a player's desktop does.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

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

    /// <summary>
    /// Runs <paramref name="program"/> to its end (two minutes at most) in a <see cref="ScratchHome"/>, with
    /// its environment changed further by <paramref name="environment"/>; its exit code and everything it wrote.
    /// </summary>
    public static (int ExitCode, string Log) Run(string program, Action<IDictionary<string, string?>> environment, params string[] args)
    {
        using var home = new ScratchHome();
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        home.Apply(start.Environment);
        environment(start.Environment);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"Timed out after {Timeout}.");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
