using System.Diagnostics;

namespace VorpexTeacher.Game.Tests.Faults;

/// <summary>Starts the crash probe, the child process the fault tests kill, lock out or run as another user.</summary>
internal static class ProbeProcess
{
    /// <summary>The unprivileged user a probe runs as when a test needs one the file system refuses.</summary>
    private const string Nobody = "65534";

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "VorpexTeacher.CrashProbe" + (OperatingSystem.IsWindows() ? ".exe" : ""));

    /// <summary>True when this process runs as root, which file modes do not stop.</summary>
    public static bool RunningAsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Starts the probe with <paramref name="args"/>, its output read by the caller.</summary>
    /// <param name="unprivileged">Run it as a user without root's right to read and write everything (through setpriv when the tests run as root).</param>
    public static Process Start(IEnumerable<string> args, bool unprivileged = false)
    {
        var start = unprivileged && RunningAsRoot
            ? new ProcessStartInfo("setpriv") { ArgumentList = { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", Executable } }
            : new ProcessStartInfo(Executable);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return Process.Start(start)!;
    }

    /// <summary>Runs the probe to its end, or kills it after <paramref name="timeout"/>; the exit code (-1 when it was killed) and everything it wrote.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, TimeSpan timeout, bool unprivileged = false)
    {
        using var probe = Start(args, unprivileged);
        var stdout = probe.StandardOutput.ReadToEndAsync();
        var stderr = probe.StandardError.ReadToEndAsync();
        if (!probe.WaitForExit(timeout))
        {
            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();
            return (-1, $"still running after {timeout}, killed\n" + stdout.Result + stderr.Result);
        }
        probe.WaitForExit();
        return (probe.ExitCode, stdout.Result + stderr.Result);
    }
}
