using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// Gets the JSON serializer ready on a worker thread while the window opens (a fifth of a second spent
/// mostly waiting on the display). Its first use loads and compiles a good deal, and the start menu's
/// first frame would otherwise wait for that where it writes the app data and the daily reminder. What
/// it writes goes nowhere: the documents are thrown away.
/// </summary>
internal static class StartupWarmUp
{
    public static void Begin() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            var reminders = new ReminderCenter(new Discarded(), new FixedClock(DateTime.UnixEpoch), new DebugLog());
            reminders.RegisterNotificationChannel(new NotificationChannel("warm-up", "warm-up", "", NotificationImportance.Default));
            reminders.SendNotification(new ScheduledNotification("", "", "", "", DateTime.UnixEpoch, TimeSpan.FromDays(1), 0), "warm-up");
            TextRecordJson.TryRead(TextRecordJson.Write(new AppData { info = new AppInfor() }), out AppData? _, out string? _);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Only ever a head start: whatever goes wrong here happens again, and is reported, where the game does it.
        }
    });

    private sealed class Discarded : IReminderStorage
    {
        public string? Load() => null;

        public void Save(string text)
        {
        }
    }
}
