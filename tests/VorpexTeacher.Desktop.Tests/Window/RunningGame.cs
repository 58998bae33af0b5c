using System.Diagnostics;
using System.Globalization;
using System.Text;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>The real game running as a child process (in a virtual X server of its own when it needs a window), to be signalled or waited for.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly ScratchHome _home;
    private readonly VirtualDisplay? _display;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private RunningGame(Process process, ScratchHome home, VirtualDisplay? display)
    {
        _process = process;
        _home = home;
        _display = display;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts the game with <paramref name="args"/> in a <see cref="ScratchHome"/>; in a <see cref="VirtualDisplay"/> of its own when <paramref name="window"/>, else with no display at all.</summary>
    public static RunningGame Start(bool window, params string[] args)
    {
        // A test runner started under nohup, or in the background of a script, ignores some of the signals
        // these games are sent, and the game would inherit that: it starts with the defaults, as from a desktop.
        var start = new ProcessStartInfo("env") { ArgumentList = { "--default-signal=TERM,INT,HUP", "dotnet", GameProcess.Executable() } };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var home = new ScratchHome();
        home.Apply(start.Environment);
        var display = window ? new VirtualDisplay() : null;
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else
        {
            display.Apply(start.Environment);
        }
        return new RunningGame(Process.Start(start)!, home, display);
    }

    /// <summary>Waits for the end; the exit code, or null when it had not ended after <paramref name="timeout"/> (then it is killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (_process.WaitForExit(timeout))
        {
            _process.WaitForExit();
            return _process.ExitCode;
        }
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        return null;
    }

    /// <summary>What it wrote, once it has ended; a bounded wait, as something it started may hold its output open.</summary>
    public string Output => Task.WaitAll([_stdout, _stderr], GameProcess.OutputTimeout)
        ? _stdout.Result + _stderr.Result
        : $"Something the game left running still held its output open {GameProcess.OutputTimeout} after it ended.";

    /// <summary>The process id the game wrote into the lock file of <paramref name="folder"/> once it runs; null when none appeared within <paramref name="timeout"/>.</summary>
    public int? GamePidIn(string folder, TimeSpan timeout)
    {
        string lockFile = Path.Combine(folder, DataFolderLock.FileName);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !_process.HasExited)
        {
            // Read as the game reads its files, without asking for the lock the game holds.
            if (StoredFile.Read(lockFile, 32, out byte[] content, out _) == StoredFileState.Read
                && int.TryParse(Encoding.ASCII.GetString(content).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return pid;
            Thread.Sleep(50);
        }
        return null;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        _display?.Dispose();
        _home.Dispose();
    }
}
