using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Desktop.Platform;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;

namespace VorpexTeacher.Desktop.Tests.Faults;

/// <summary>
/// A stored file that does not read, where moving it aside meets something in the way: it is kept
/// under the next free backup name, or, when it cannot be moved at all, left exactly as it is for the
/// run, never written over with defaults. Each of the stores that moves files aside does both.
/// </summary>
public sealed class UnmovableFileTests : IDisposable
{
    private const string Damaged = "{ not what the game writes";

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-unmovable-").FullName;

    public enum InTheWay
    {
        /// <summary>A folder has the first backup name.</summary>
        FolderAtFirstBackup,

        /// <summary>The file may not be renamed at all (immutable) while the store opens; the player mends that during the run.</summary>
        FileCannotMove,
    }

    public void Dispose()
    {
        foreach (string file in Directory.EnumerateFiles(_folder)) ImmutableFlag.Clear(file);
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string, InTheWay> Cases()
    {
        var cases = new TheoryData<string, InTheWay>();
        foreach (string name in (string[])[FilePreferenceStore.DefaultFileName, WindowState.FileName, DesktopPlatform.RemindersFileName])
        foreach (var inTheWay in Enum.GetValues<InTheWay>())
            cases.Add(name, inTheWay);
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_under_a_free_backup_name_or_else_left_alone_for_the_run(string name, InTheWay inTheWay)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, Damaged);
        string firstBackup = path + ".broken-1";
        switch (inTheWay)
        {
            case InTheWay.FolderAtFirstBackup:
                Directory.CreateDirectory(firstBackup);
                break;
            case InTheWay.FileCannotMove:
                Skip.IfNot(ImmutableFlag.Set(path), "The file could not be made immutable (chattr needs root and a file system that has the flag).");
                break;
        }
        var problems = new SaveProblems();

        var change = Open(name, path, problems);
        if (inTheWay == InTheWay.FileCannotMove) ImmutableFlag.Clear(path);
        change();

        if (inTheWay == InTheWay.FileCannotMove)
        {
            Assert.Equal(Damaged, File.ReadAllText(path));
            Assert.Equal([new SaveProblem(name, SaveProblems.LeftAsItIs)], problems.Current);
        }
        else
        {
            Assert.Equal(Damaged, File.ReadAllText(path + ".broken-2"));
            Assert.NotEqual(Damaged, File.ReadAllText(path));
            Assert.Empty(problems.Current);
        }
    }

    /// <summary>Opens the store of <paramref name="name"/> as the game does; the change it then saves.</summary>
    private static Action Open(string name, string path, SaveProblems problems)
    {
        var log = new DebugLog();
        switch (name)
        {
            case FilePreferenceStore.DefaultFileName:
                var preferences = new FilePreferenceStore(path, log, problems: problems);
                return () =>
                {
                    preferences.SetInt("Sound", 0);
                    preferences.Flush();
                };
            case WindowState.FileName:
                var window = new WindowStateFile(path, log, problems);
                Assert.Null(window.Load());
                return () => window.Save(new WindowState(10, 10, 800, 600, Fullscreen: false));
            default:
                var reminders = new ReminderCenter(new ReminderFile(path, problems), new FixedClock(new DateTime(2025, 3, 14, 19, 0, 0)), log);
                return () => reminders.RegisterNotificationChannel(new NotificationChannel("daily_notify", "Daily", "", NotificationImportance.High));
        }
    }
}
