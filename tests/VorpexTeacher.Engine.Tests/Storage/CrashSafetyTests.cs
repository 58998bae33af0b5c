/*
 * Kills a separate probe process in the middle of saving preferences, over and over on the same
 * file, and checks that the file then holds one complete set of values. KillInside starts the
 * probe, waits for its report and kills it; the test then opens the file with a fresh
 * FilePreferenceStore and works out which numbered write should be there. Each round carries on
 * from the step the last one left on disk, so the rounds must run in order.
 */
using System.Diagnostics;
using VorpexTeacher.CrashProbe;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using Xunit.Abstractions;

namespace VorpexTeacher.Engine.Tests.Storage;

public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 36;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_inside_a_write_always_leaves_the_old_or_the_new_values()
    {
        string file = _folder.File("prefs.json");
        var stages = Enum.GetValues<ReplaceStage>();
        int landed = 0;
        int previousStep = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var stage = stages[kill % stages.Length];
            // Sometimes the very first write of a process, sometimes one after a few whole ones.
            int writes = 1 + kill / stages.Length % 3;
            // Steps are numbered across processes. With step 4 on disk and 3 writes asked for, the
            // probe should be killed inside step 7.
            int writing = previousStep + writes;

            if (KillInside(file, writes, stage) == $"inside {stage} {writing}") landed++;

            var log = new DebugLog();
            var store = new FilePreferenceStore(file, log);
            // No backup and no log entry means the store accepted the file as it was, without
            // setting it aside as damaged.
            Assert.Null(store.BackupPath);
            Assert.Empty(log.Entries);
            Assert.True(ProbeValues.AreWhole(store), $"kill {kill} at {stage} left values of mixed writes");
            // Only after the rename does the new file count. Killed inside step 7, the file holds
            // 7 at Renamed and 6 at the other stages.
            int expected = stage == ReplaceStage.Renamed ? writing : writing - 1;
            Assert.Equal(expected, ProbeValues.StepIn(store));
            previousStep = expected;
        }
        output.WriteLine($"{landed} of {Kills} kills landed inside a write");
        // Without this the test could pass with kills that came too early or too late and proved
        // nothing.
        Assert.Equal(Kills, landed);
    }

    /// <summary>Runs the probe until it reports it is inside the chosen write, kills it, and returns its last line when that was the report.</summary>
    private static string? KillInside(string file, int writes, ReplaceStage stage)
    {
        var start = new ProcessStartInfo(ProbePath())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(file);
        start.ArgumentList.Add(writes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(stage.ToString());
        using var probe = Process.Start(start)!;
        // Blocks until the probe reports or closes its output, in which case the report is null.
        string? report = probe.StandardOutput.ReadLine();
        // Process.Kill sends SIGKILL on Linux: no handler, no flush, the process just stops.
        probe.Kill();
        // ExitCode can be read only once the process has ended.
        probe.WaitForExit();
        string rest = probe.StandardOutput.ReadToEnd();
        // A process ended by signal 9 shows exit code 137 on Unix, which tells a real kill from a
        // probe that finished by itself. Any output after the report means it ran on past the
        // chosen point.
        bool killed = OperatingSystem.IsWindows() || probe.ExitCode == 128 + 9;
        return killed && rest.Length == 0 ? report : null;
    }

    private static string ProbePath()
    {
        string name = "VorpexTeacher.CrashProbe" + (OperatingSystem.IsWindows() ? ".exe" : "");
        return Path.Combine(AppContext.BaseDirectory, name);
    }
}
