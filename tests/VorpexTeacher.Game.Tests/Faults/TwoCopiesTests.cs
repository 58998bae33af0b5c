using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.CrashProbe;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Game.Tests.Faults;

/// <summary>
/// Two copies started at once on one data folder, again and again, the one holding the lock now and
/// then killed with SIGKILL: only one may count at a time, no count may be written twice (a change
/// of one copy saved over by the other), and a killed copy's lock must not keep the next one out.
/// </summary>
public sealed class TwoCopiesTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 40;

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-two-copies-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_one_copy_counts_at_a_time_and_a_killed_copy_never_keeps_the_next_out()
    {
        int launches = FaultBudget.Kills(10);
        var random = new Random(77);
        var written = new HashSet<int>();
        int refused = 0;
        int kills = 0;
        int lost = 0;
        int filesChecked = 0;
        for (int launch = 0; launch < launches; launch++)
        {
            bool kill = random.Next(2) == 0;
            using var first = ProbeProcess.Start(["locked-count", _folder, Rounds.ToString(CultureInfo.InvariantCulture)]);
            using var second = ProbeProcess.Start(["locked-count", _folder, Rounds.ToString(CultureInfo.InvariantCulture)]);
            var outputs = new[] { first, second }.Select(p => p.StandardOutput.ReadToEndAsync()).ToArray();
            if (kill)
            {
                Thread.Sleep(random.Next(100, 250));
                first.Kill();
                second.Kill();
                kills++;
            }
            first.WaitForExit();
            second.WaitForExit();

            var lines = outputs.SelectMany(o => o.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)).ToList();
            refused += lines.Count(l => l == LockedCount.RefusedLine);
            var counts = lines.Where(l => l.StartsWith(LockedCount.CountPrefix, StringComparison.Ordinal))
                .Select(l => int.Parse(l[LockedCount.CountPrefix.Length..], CultureInfo.InvariantCulture)).ToList();
            foreach (int count in counts)
                if (!written.Add(count)) lost++;

            // The file holds the last count printed, or one more when a kill came between its flush and its line.
            int highest = written.Count == 0 ? 0 : written.Max();
            int stored = new FilePreferenceStore(Path.Combine(_folder, FilePreferenceStore.DefaultFileName), new DebugLog()).GetInt(LockedCount.CountKey);
            filesChecked++;
            Assert.InRange(stored, highest, highest + 1);
            if (stored == highest + 1) written.Add(stored);
            Assert.True(kill || counts.Count >= Rounds, $"launch {launch}: no copy finished its {Rounds} rounds:\n{string.Join('\n', lines)}");
        }
        output.WriteLine($"{launches} launches of two copies, {kills} with both killed, {refused} refused the folder, {filesChecked} files checked, {written.Count} counts saved, {lost} written twice");
        Assert.Equal(0, lost);
        Assert.Equal(Enumerable.Range(1, written.Count), written.Order());
    }
}
