/*
 * Checks that constructing a NotificationMgr sets up the daily channel and leaves one reminder for
 * eight in the evening with the notification service. The constructor does the whole job, so the
 * tests build a manager and then inspect the service. Two tests use a ReminderCenter with
 * in-memory storage and a fixed clock; the third uses a service whose channel deletion throws.
 */
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;

namespace VorpexTeacher.Game.Tests.Reminders;

public sealed class NotificationMgrTests
{
    private static readonly DateTime Day = new(2025, 3, 14);

    [Theory]
    [InlineData(19, 30, 0)]
    [InlineData(21, 0, 1)] // 20:00 has passed: handed over unchanged, due from tomorrow on
    public void The_daily_reminder_is_first_due_at_eight_of_the_day_it_is_made(int hour, int minute, int daysUntilDue)
    {
        var clock = new FixedClock(Day.AddHours(hour).AddMinutes(minute));
        var center = new ReminderCenter(new MemoryReminderStorage(), clock, new DebugLog());
        Assert.Empty(center.Channels);

        var manager = new NotificationMgr(center, clock);

        // The manager names 20:00 of the current day even at 21:00; moving the next firing on by a
        // day is left to the ReminderCenter, as the last assertion shows.
        Assert.Equal(Day.AddHours(20), manager.listnotifies[NotificationMgr.ID_NOTIFICATION_DAILY].timePushAndroid);
        var channel = Assert.Single(center.Channels);
        Assert.Equal(("daily_notify", NotificationImportance.High), (channel.Id, channel.Importance));
        var reminder = Assert.Single(center.Reminders);
        Assert.Equal("daily_notify", reminder.ChannelId);
        Assert.Equal(new ScheduledNotification("Vorpex Teacher", "Time to play Vorpex Teacher!!! Zavo Duzeruv challenge you.", "icon_2", "icon_2",
            Day.AddHours(20), TimeSpan.FromHours(24), 11), reminder.Notification);
        Assert.Equal(Day.AddDays(daysUntilDue).AddHours(20), reminder.NextFire);
    }

    [Fact]
    public void Many_launches_leave_one_reminder_standing()
    {
        var storage = new MemoryReminderStorage();
        var clock = new FixedClock(Day.AddHours(9));
        var ids = new List<int>();
        for (int launch = 0; launch < 5; launch++)
        {
            // Each launch starts its own service on the saved document, as the desktop does.
            var center = new ReminderCenter(storage, clock, new DebugLog());
            _ = new NotificationMgr(center, clock);
            // One reminder whose id has gone up by one means the launch replaced the earlier
            // reminder instead of keeping it or adding to it.
            ids.Add(Assert.Single(center.Reminders).Id);
            clock.Now = clock.Now.AddHours(1);
        }

        Assert.Equal([1, 2, 3, 4, 5], ids);
        // A fresh center reads the document back, so a duplicate left in storage would show here.
        Assert.Single(new ReminderCenter(storage, clock, new DebugLog()).Reminders);
    }

    [Fact]
    public void A_channel_that_cannot_be_made_again_does_not_stop_the_reminder()
    {
        var service = new RefusingChannels();

        _ = new NotificationMgr(service, new FixedClock(Day));

        // There is no register entry: the failed deletion cuts the channel setup short, yet the
        // send still follows.
        Assert.Equal(["delete daily_notify", "send Vorpex Teacher to daily_notify"], service.Calls);
    }

    private sealed class RefusingChannels : INotificationService
    {
        public List<string> Calls { get; } = [];

        public void DeleteNotificationChannel(string channelId)
        {
            // Noted before the throw, so that the attempt appears in Calls.
            Calls.Add("delete " + channelId);
            throw new InvalidOperationException("channels are locked");
        }

        public void RegisterNotificationChannel(NotificationChannel channel) => Calls.Add("register " + channel.Id);

        public int SendNotification(ScheduledNotification notification, string channelId)
        {
            Calls.Add($"send {notification.Title} to {channelId}");
            return 1;
        }
    }
}
