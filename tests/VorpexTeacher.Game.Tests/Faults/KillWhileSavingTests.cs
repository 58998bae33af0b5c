using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.CrashProbe;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Game.Tests.Faults;

public sealed class KillWhileSavingTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-kills-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Files_saved_by_a_process_killed_at_random_moments_always_hold_the_round_before_or_the_round_begun()
    {
        int kills = FaultBudget.Kills(20);
        var random = new Random(4242);
        int whileSaving = 0;
        int settled = 0;
        int insideARound = 0;
        int filesChecked = 0;
        int lastStep = 0;
        int lastReminderRound = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            // From the first write of a fresh process to several rounds in.
            var delay = TimeSpan.FromMilliseconds(random.NextDouble() * 80);
            // A kill before the first round of this run must find the files as the last one left them.
            int begun = KillAfter(delay, out int roundsThisRun) ?? lastStep;

            var log = new DebugLog();
            var preferences = new FilePreferenceStore(Path.Combine(_folder, SaveLoop.PreferencesFile), log);
            var reminders = new ReminderCenter(new ReminderFile(Path.Combine(_folder, SaveLoop.RemindersFile)), new FixedClock(new DateTime(2025, 3, 14, 19, 0, 0)), log);
            Assert.Empty(log.Entries);
            Assert.Null(preferences.BackupPath);

            // Each file holds the last round whose save finished, or the round begun when the kill came.
            int firstRound = lastStep + 1;
            int step = ProbeValues.StepIn(preferences);
            Assert.InRange(step, Math.Max(begun - 1, lastStep), begun);
            if (step > 0)
            {
                Assert.Equal(BitConverter.SingleToInt32Bits(ProbeValues.Scale(step)), BitConverter.SingleToInt32Bits(preferences.GetFloat(ProbeValues.ScaleKey, float.NaN)));
                Assert.Equal(ProbeValues.Note(step), preferences.GetString(ProbeValues.NoteKey));
                Assert.True(TextRecordJson.TryRead<AppData>(preferences.GetString(DataPath.DataKey), out var document, out string? error), error);
                Assert.Equal(step.ToString(CultureInfo.InvariantCulture), document.info!.version_code);
            }
            int reminderRound = reminders.Reminders.Count == 0 ? 0 : Assert.Single(reminders.Reminders).Notification.Number;
            int reminderBefore = begun > firstRound ? begun - 1 : lastReminderRound;
            Assert.True(reminderRound == reminderBefore || reminderRound == begun,
                $"kill {kill}: the reminder file holds round {reminderRound}, neither {reminderBefore} nor {begun}");
            Assert.Equal(SaveLoop.Channel, Assert.Single(reminders.Channels).Id);
            Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
            filesChecked += 2;
            (lastStep, lastReminderRound) = (step, reminderRound);
            // The kill cut a round short when its files do not both hold it yet.
            if (roundsThisRun > 0 && (step < begun || reminderRound < begun)) insideARound++;
            if (roundsThisRun > 0) whileSaving++;
            if (roundsThisRun > 1) settled++;
        }
        output.WriteLine($"{kills} kills ({whileSaving} inside the save loop, {settled} of them after its first round, {insideARound} in the middle of a round), {filesChecked} files checked, rounds saved {lastStep}; nothing lost");
        // Kills that all came before the first write, or between rounds, would show nothing about a cut save.
        Assert.True(settled >= 1 && insideARound >= kills / 4,
            $"only {whileSaving} of {kills} kills came inside the save loop, {settled} after its first round and {insideARound} in the middle of a round");
    }

    /// <summary>Starts the probe, kills it <paramref name="delay"/> after it is ready, and returns the last round it had begun (null when it began none).</summary>
    private int? KillAfter(TimeSpan delay, out int roundsThisRun)
    {
        using var probe = ProbeProcess.Start(["save-loop", _folder]);
        Assert.Equal(SaveLoop.ReadyLine, probe.StandardOutput.ReadLine());
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < delay) Thread.SpinWait(100);
        // Process.Kill sends SIGKILL on Linux: no handler, no flush, the process just stops.
        probe.Kill();
        probe.WaitForExit();
        var begun = probe.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.StartsWith(SaveLoop.BeginPrefix, StringComparison.Ordinal))
            .Select(line => int.Parse(line[SaveLoop.BeginPrefix.Length..], CultureInfo.InvariantCulture))
            .ToList();
        roundsThisRun = begun.Count;
        return begun.Count > 0 ? begun[^1] : null;
    }
}
