using System.Diagnostics;
using System.Runtime.Versioning;
using VorpexTeacher.CrashProbe;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;
using Xunit.Abstractions;

namespace VorpexTeacher.Game.Tests.Faults;

/// <summary>
/// Stored files that are there but cannot be read for a reason other than their content: the game
/// must start at once, play on from defaults, say which file it leaves alone, and never replace it.
/// The preference file is opened by a real child process, so a start that hangs or runs out of
/// memory fails the case instead of the test run.
/// </summary>
public sealed class UnreadableStoredFileTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly byte[] GoodPreferences = "{\"version\":1,\"values\":{\"HelpQ\":{\"int\":3},\"Sound\":{\"int\":0}}}"u8.ToArray();

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-unreadable-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> Kinds => ["larger than 2 GB", "a FIFO", "a link to /dev/zero", "a folder", "another user's, mode 600"];

    [Theory]
    [MemberData(nameof(Kinds))]
    [SupportedOSPlatform("linux")]
    public void A_preference_file_that_cannot_be_read_is_left_as_it_is_and_the_game_starts_at_once(string kind)
    {
        string file = Path.Combine(_folder, FilePreferenceStore.DefaultFileName);
        bool unprivileged = false;
        switch (kind)
        {
            case "larger than 2 GB":
                using (var big = File.Create(file)) big.SetLength(3L << 30);
                break;
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", [file]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            default:
                // The player's own folder, which the probe may write in, holding a file it may not read.
                File.WriteAllBytes(file, GoodPreferences);
                File.SetUnixFileMode(_folder, (UnixFileMode)0b111_111_111);
                File.SetUnixFileMode(file, ProbeProcess.RunningAsRoot ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None);
                unprivileged = true;
                break;
        }
        // Only the small regular file may be read here: reading the FIFO would hang this test instead.
        bool readable = unprivileged;
        var before = Snapshot(file, readable);

        var (exitCode, said) = ProbeProcess.Run(["open-once", file], Patience, unprivileged);
        output.WriteLine(said);

        Assert.True(exitCode == 0, $"The start did not end well ({exitCode}):\n{said}");
        Assert.Contains("left as it is", said);
        Assert.Contains($"{OpenOnce.ProblemPrefix}{FilePreferenceStore.DefaultFileName} is not being saved", said);
        Assert.Equal(before, Snapshot(file, readable));
        Assert.Equal([FilePreferenceStore.DefaultFileName], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));
        if (kind == "another user's, mode 600")
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(GoodPreferences, File.ReadAllBytes(file));
        }
    }

    [Fact]
    public void The_reminders_and_the_window_state_are_not_saved_over_when_they_cannot_be_read()
    {
        string reminders = Path.Combine(_folder, "reminders.json");
        using (var big = File.Create(reminders)) big.SetLength(ReminderFile.MaxFileBytes + 1);
        var problems = new SaveProblems();
        var log = new DebugLog();
        var center = new ReminderCenter(new ReminderFile(reminders, problems), new FixedClock(new DateTime(2025, 3, 14, 19, 0, 0)), log);

        center.RegisterNotificationChannel(new NotificationChannel("daily", "Daily", "", NotificationImportance.High));

        Assert.Single(center.Channels);
        Assert.Equal(ReminderFile.MaxFileBytes + 1, new FileInfo(reminders).Length);
        Assert.Contains(log.Messages, m => m.Contains("left as it is"));
        Assert.Equal("reminders.json", Assert.Single(problems.Current).File);
        Assert.Single(Directory.EnumerateFileSystemEntries(_folder));
    }

    /// <summary>What a file is: its kind, size and time, and its bytes when <paramref name="withBytes"/>.</summary>
    private static string Snapshot(string path, bool withBytes)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is { } target) return "link to " + target;
        if (Directory.Exists(path)) return "folder";
        string bytes = withBytes ? Convert.ToHexString(File.ReadAllBytes(path)) : "";
        return $"{entry.Length} bytes, written {entry.LastWriteTimeUtc:O} {bytes}";
    }
}
