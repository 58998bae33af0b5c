/*
 * Runs a ReminderCenter over damaged copies of saved reminder documents, through a real file in a
 * temporary folder, and accepts two outcomes. Either the file is set aside byte for byte and the
 * service starts empty, or it is read and left unchanged. GoodDocuments has a service save into
 * memory to get sound documents, and BadInputs makes the damaged ones from them. Each service must
 * then still hand out due reminders, and on a sample of inputs also save and be read back as equal
 * by a second service.
 */
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Tests.Reminders;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Game.Tests.Faults;

public sealed class ReminderFileFaultTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The clocks stand an hour before this, at 19:00, so a reminder set for Evening still lies
    /// ahead when it is scheduled.
    /// </summary>
    private static readonly DateTime Evening = new(2025, 3, 14, 20, 0, 0);

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-reminders-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_damaged_reminder_file_is_read_whole_or_kept_aside_and_the_service_keeps_working()
    {
        int count = FaultBudget.Inputs(1500);
        int keptAside = 0;
        foreach (var input in new BadInputs(seed: 77, GoodDocuments()).Take(count))
        {
            // A backup left by the previous input would be taken for this one's, so the folder is
            // emptied first.
            foreach (var old in Directory.GetFiles(_folder)) File.Delete(old);
            string path = Path.Combine(_folder, "reminders.json");
            File.WriteAllBytes(path, input.Bytes);
            var log = new DebugLog();
            var clock = new FixedClock(Evening.AddHours(-1));
            var center = new ReminderCenter(new ReminderFile(path), clock, log);

            // SingleOrDefault throws on a second match, so one damaged file may leave at most one
            // backup.
            string? backup = Directory.GetFiles(_folder, "reminders.json.broken-*").SingleOrDefault();
            if (backup is not null)
            {
                keptAside++;
                Assert.Equal(input.Bytes, File.ReadAllBytes(backup));
                Assert.Empty(center.Reminders);
                Assert.Contains(log.Messages, m => m.Contains(backup, StringComparison.Ordinal));
            }
            else
            {
                FaultAssert.SaysOneThingPerName(input);
                // Checked before TakeDue and the saves below, which may rewrite the file: loading
                // alone must not change it.
                Assert.Equal(input.Bytes, File.ReadAllBytes(path));
            }

            // Whatever was read, the service hands out, schedules and saves without failing, and a second
            // service reads back exactly what the first one holds (saving is slow, so only now and then
            // after a fresh start).
            foreach (var now in new[] { Evening, Evening.AddDays(3), DateTime.MaxValue }) center.TakeDue(now);
            // An input read whole goes on to the save; one kept aside does so only when its number
            // is a multiple of 25.
            if (backup is not null && input.Number % 25 != 0) continue;
            center.RegisterNotificationChannel(new NotificationChannel("daily_notify", "Daily", "", NotificationImportance.High));
            center.SendNotification(Daily(), "daily_notify");
            var again = new ReminderCenter(new ReminderFile(path), clock, new DebugLog());
            Assert.Equal(center.Channels, again.Channels);
            Assert.Equal(center.Reminders, again.Reminders);
        }
        output.WriteLine($"{count} damaged reminder files: {keptAside} kept aside, {count - keptAside} read whole");
        FaultAssert.MostRefused(keptAside, count);
    }

    private static ScheduledNotification Daily(string title = "Vorpex Teacher") =>
        new(title, "Come back and answer a book!", "icon_0", "icon_1", Evening, TimeSpan.FromDays(1), 11);

    /// <summary>Documents the service itself saved: channels, a daily and a one-off reminder, and an empty one.</summary>
    private static string[] GoodDocuments()
    {
        var storage = new MemoryReminderStorage();
        var center = new ReminderCenter(storage, new FixedClock(Evening.AddHours(-1)), new DebugLog());
        center.RegisterNotificationChannel(new NotificationChannel("daily_notify", "Daily", "The evening reminder", NotificationImportance.High));
        center.RegisterNotificationChannel(new NotificationChannel("other", "Other", "", NotificationImportance.Low));
        center.SendNotification(Daily(), "daily_notify");
        // Turns the daily reminder into a one-off: no repeat, due on 16 March at 20:00.
        center.SendNotification(Daily("Once") with { RepeatInterval = null, FireTime = Evening.AddDays(2) }, "other");
        // Taken before TakeDue, so the first document still holds both reminders as scheduled.
        string full = storage.Text!;
        // Five days on, the one-off due on day two and the daily one are both past their first
        // time, so the second document shows the state after a hand-out.
        center.TakeDue(Evening.AddDays(5));
        return [full, storage.Text!, "{\"NextId\":1,\"Channels\":[],\"Reminders\":[]}"];
    }
}
