/*
 * Runs WindowStateFile.Load over a seeded series of damaged window files, made by BadInputs from
 * two well-formed ones. Each input must end in one of two ways: a state whose size and position
 * lie within WindowState.MaxExtent, or null with the exact bytes moved to a backup and one log
 * entry.
 */
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Faults;

public sealed class WindowStateFaultTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-window-faults-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_damaged_window_file_gives_a_state_within_bounds_or_is_kept_aside_untouched()
    {
        int count = FaultBudget.Inputs(1500);
        int keptAside = 0;
        string path = Path.Combine(_folder, WindowState.FileName);
        foreach (var input in new BadInputs(seed: 1280, GoodFiles()).Take(count))
        {
            // Backups take the next free number, so a ".broken-1" left by the previous input would
            // send this one to ".broken-2" and the byte comparison would read the wrong file.
            foreach (var old in Directory.GetFiles(_folder)) File.Delete(old);
            File.WriteAllBytes(path, input.Bytes);
            var log = new DebugLog();

            var state = new WindowStateFile(path, log).Load();

            if (state is null)
            {
                keptAside++;
                Assert.Equal(input.Bytes, File.ReadAllBytes(path + ".broken-1"));
                Assert.False(File.Exists(path));
                Assert.Single(log.Entries);
                continue;
            }
            FaultAssert.SaysOneThingPerName(input);
            Assert.InRange(state.Width, 1, WindowState.MaxExtent);
            Assert.InRange(state.Height, 1, WindowState.MaxExtent);
            // Position may be negative, as for a monitor left of the main one (-1920 in the second
            // good file); size starts at 1.
            Assert.InRange(state.X, -WindowState.MaxExtent, WindowState.MaxExtent);
            Assert.InRange(state.Y, -WindowState.MaxExtent, WindowState.MaxExtent);
        }
        output.WriteLine($"{count} damaged window files: {keptAside} kept aside, {count - keptAside} read");
        FaultAssert.MostRefused(keptAside, count);
    }

    private static string[] GoodFiles() =>
        [.. new[] { new WindowState(320, 180, 1280, 720, false), new WindowState(-1920, 0, 1600, 900, true) }.Select(state => System.Text.Encoding.UTF8.GetString(state.ToJson()))];
}
