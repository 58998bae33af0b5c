using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;

namespace VorpexTeacher.CrashProbe;

/// <summary>
/// Saves the game's files in a loop until it is killed, as the game does: round n stores the preference
/// values of write n with the app data document inside them, flushes the file, then schedules the
/// reminder of round n, which rewrites the reminder file. "begin N" is printed before round n starts.
/// A probe started again carries on from the round its files hold.
/// </summary>
public static class SaveLoop
{
    public const string PreferencesFile = FilePreferenceStore.DefaultFileName;
    public const string RemindersFile = "reminders.json";
    public const string Channel = "probe";
    public const string ReadyLine = "ready";
    public const string BeginPrefix = "begin ";

    private static readonly DateTime Evening = new(2025, 3, 14, 20, 0, 0);

    public static int Run(string folder)
    {
        var log = new DebugLog();
        var preferences = new FilePreferenceStore(Path.Combine(folder, PreferencesFile), log);
        var reminders = new ReminderCenter(new ReminderFile(Path.Combine(folder, RemindersFile)), new FixedClock(Evening.AddHours(-1)), log);
        if (reminders.Channels.Count == 0) reminders.RegisterNotificationChannel(new NotificationChannel(Channel, "Probe", "", NotificationImportance.High));
        // The serializer's first use takes a while; done before "ready", so the kills' delays fall across saves, not across its start.
        TextRecordJson.Write(Document(0));
        Console.Out.WriteLine(ReadyLine);
        for (int n = ProbeValues.StepIn(preferences) + 1; ; n++)
        {
            Console.Out.WriteLine(BeginPrefix + n);
            ProbeValues.Write(preferences, n);
            preferences.SetString(DataPath.DataKey, TextRecordJson.Write(Document(n)));
            preferences.Flush();
            reminders.SendNotification(Reminder(n), Channel);
        }
    }

    /// <summary>The app data document of round n: a record whose version code is n.</summary>
    public static AppData Document(int n) => new() { info = new AppInfor { version_code = n.ToString(System.Globalization.CultureInfo.InvariantCulture), update_message = ProbeValues.Note(n)[..200] } };

    /// <summary>The reminder of round n; scheduling it replaces round n − 1's, which has the same title.</summary>
    public static ScheduledNotification Reminder(int n) => new("Probe", $"round {n}", "icon", "icon", Evening, TimeSpan.FromDays(1), n);
}
