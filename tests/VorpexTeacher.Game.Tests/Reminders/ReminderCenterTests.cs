/*
 * Tests ReminderCenter, which keeps channels and repeating reminders, saves them as JSON through
 * its storage and hands out those that are due. The usual path is to register a channel, send a
 * reminder, then call TakeDue with a chosen time and look at the result and at NextFire. Tests of
 * saved state build another center over the same document, a broken one or one edited by hand.
 */
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;

namespace VorpexTeacher.Game.Tests.Reminders;

public sealed class ReminderCenterTests
{
    private static readonly DateTime Evening = new(2025, 3, 14, 20, 0, 0);

    /// <summary>
    /// Only the title varies, since it is part of what tells one reminder from another on a
    /// channel.
    /// </summary>
    private static ScheduledNotification Daily(string title = "Vorpex Teacher") =>
        new(title, "Come back", "icon_2", "icon_2", Evening, TimeSpan.FromDays(1), 11);

    /// <summary>
    /// The channel is registered up front because TakeDue leaves out reminders whose channel is
    /// not.
    /// </summary>
    private static ReminderCenter CenterWithChannel(MemoryReminderStorage storage, DateTime now)
    {
        var center = new ReminderCenter(storage, new FixedClock(now), new DebugLog());
        center.RegisterNotificationChannel(new NotificationChannel("daily", "Daily", "", NotificationImportance.High));
        return center;
    }

    [Fact]
    public void A_daily_reminder_is_handed_out_once_per_evening_however_long_the_game_was_away()
    {
        var center = CenterWithChannel(new MemoryReminderStorage(), Evening.AddMinutes(-30));
        center.SendNotification(Daily(), "daily");

        var handedOut = new List<int>();
        foreach (var now in new[] { Evening.AddSeconds(-1), Evening, Evening.AddSeconds(1), Evening.AddDays(1).AddHours(-1), Evening.AddDays(3).AddHours(2) })
            handedOut.Add(center.TakeDue(now).Count);

        // Due at exactly 20:00 and not a second earlier. The last call comes after three more
        // evenings have passed, yet it yields one reminder, and the next is set for the fourth.
        Assert.Equal([0, 1, 0, 0, 1], handedOut);
        Assert.Equal(Evening.AddDays(4), Assert.Single(center.Reminders).NextFire);
    }

    [Fact]
    public void Reminders_are_kept_per_channel_and_title_and_only_registered_channels_are_shown()
    {
        var center = CenterWithChannel(new MemoryReminderStorage(), Evening.AddHours(-1));
        center.SendNotification(Daily(), "daily");
        center.SendNotification(Daily(), "daily");
        center.SendNotification(Daily("Other title"), "daily");
        center.SendNotification(Daily(), "unregistered");

        // Four sends leave three reminders, as the repeated title on the same channel replaces the
        // first. The one on the unregistered channel is counted and also moves on by a day, though
        // TakeDue does not return it.
        Assert.Equal(3, center.Reminders.Count);
        Assert.Equal(["Vorpex Teacher", "Other title"], center.TakeDue(Evening).Select(r => r.Notification.Title));
        Assert.All(center.Reminders, r => Assert.Equal(Evening.AddDays(1), r.NextFire));
    }

    [Fact]
    public void Channels_and_reminders_outlive_the_service_and_an_unreadable_save_starts_empty()
    {
        var storage = new MemoryReminderStorage();
        var first = CenterWithChannel(storage, Evening.AddHours(-2));
        int id = first.SendNotification(Daily(), "daily");

        var second = new ReminderCenter(storage, new FixedClock(Evening), new DebugLog());
        Assert.Equal(first.Channels, second.Channels);
        Assert.Equal(first.Reminders, second.Reminders);
        // The id counter is saved with the reminders, so the second center carries on from it
        // instead of starting at 1 again.
        Assert.Equal(id + 1, second.SendNotification(Daily(), "daily"));

        var log = new DebugLog();
        // JSON that breaks off inside the array: the constructor has to log this and carry on, not
        // throw.
        var broken = new ReminderCenter(new MemoryReminderStorage("{\"Reminders\":[{"), new FixedClock(Evening), log);
        Assert.Empty(broken.Reminders);
        Assert.Contains(log.Messages, m => m.Contains("could not be read"));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    [InlineData(-5)]
    public void The_next_id_stays_positive_and_never_hands_out_one_in_use(int savedNextId)
    {
        // A reminder under another title already holds id 1, and the saved next id is as given.
        var storage = new MemoryReminderStorage();
        Assert.Equal(1, CenterWithChannel(storage, Evening.AddHours(-1)).SendNotification(Daily("Other"), "daily"));
        var book = System.Text.Json.Nodes.JsonNode.Parse(storage.Text!)!;
        book["NextId"] = savedNextId;
        string saved = book.ToJsonString();
        var center = new ReminderCenter(new MemoryReminderStorage(saved), new FixedClock(Evening.AddHours(-1)), new DebugLog());
        Assert.Single(center.Reminders);

        int first = center.SendNotification(Daily(), "daily");
        int second = center.SendNotification(Daily("Third"), "daily");

        // int.MaxValue is itself free and gets used. 0 and -5 are not positive and 1 belongs to
        // the other title, so both lead to 2.
        int expectedFirst = savedNextId == int.MaxValue ? int.MaxValue : 2;
        Assert.Equal(expectedFirst, first);
        // After int.MaxValue a plain increment would overflow to a negative number, so the counter
        // has to return to positive values and step over the 1 in use.
        Assert.True(second > 0 && second != 1 && second != first, $"the second id is {second}");
        Assert.Equal(3, center.Reminders.Select(r => r.Id).Distinct().Count());
    }
}
