using System.Text.Json;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Reminders;

/// <summary>
/// The notification service of a platform that does not deliver scheduled notifications by itself (the
/// desktop): it keeps the channels and the scheduled reminders in a document that outlives the run and
/// hands out those that are due. Scheduling a notification replaces the one already standing in the
/// same channel under the same title, so menu starts that each schedule the daily reminder leave one
/// reminder, not one more per start. A first fire time in the past moves on to its next occurrence.
/// A saved document that does not read whole (broken JSON, missing parts, text that is not UTF-8) is
/// set aside by the storage and the service starts empty; the next menu start schedules the reminder again.
/// A save that fails (a full disk, a folder the game may not write in) is tried again as the
/// preferences are: at most once per <see cref="FilePreferenceStore.WriteInterval"/> while the game
/// runs (<see cref="RetryFailedSave"/>, every frame) and once more at its end (<see cref="Flush"/>).
/// </summary>
public sealed class ReminderCenter : INotificationService
{
    private readonly IReminderStorage _storage;
    private readonly IClock _clock;
    private readonly DebugLog _log;
    private readonly ReminderBook _book;
    private readonly TimeProvider _time;

    /// <summary>When the last save failed, while the book is not saved since; null when it is.</summary>
    private long? _failedAt;

    /// <param name="time">Real time for spacing out the retries of a failed save; the system's monotonic clock unless a test sets its own.</param>
    public ReminderCenter(IReminderStorage storage, IClock clock, DebugLog log, TimeProvider? time = null)
    {
        _storage = storage;
        _clock = clock;
        _log = log;
        _time = time ?? TimeProvider.System;
        _book = Load();
    }

    public IReadOnlyList<NotificationChannel> Channels => _book.Channels;

    public IReadOnlyList<ScheduledReminder> Reminders => _book.Reminders;

    public void DeleteNotificationChannel(string channelId)
    {
        if (_book.Channels.RemoveAll(c => c.Id == channelId) > 0) Save();
    }

    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        _book.Channels.RemoveAll(c => c.Id == channel.Id);
        _book.Channels.Add(channel);
        Save();
    }

    public int SendNotification(ScheduledNotification notification, string channelId)
    {
        int id = TakeId();
        _book.Reminders.RemoveAll(r => r.ChannelId == channelId && r.Notification.Title == notification.Title);
        _book.Reminders.Add(new ScheduledReminder(id, channelId, notification, FirstDue(notification, _clock.Now)));
        Save();
        return id;
    }

    public void CancelNotifications(string channelId)
    {
        _book.Reminders.RemoveAll(r => r.ChannelId == channelId);
        _book.Channels.RemoveAll(c => c.Id == channelId);
        Save();
    }

    /// <summary>
    /// The next id, which stays positive: after the last one (or from a saved book whose next id is
    /// out of range) it starts again at the lowest id no standing reminder holds, never wrapping round
    /// to negative ids nor handing out one still in use.
    /// </summary>
    private int TakeId()
    {
        int id = _book.NextId;
        if (id < 1 || _book.Reminders.Exists(r => r.Id == id))
        {
            id = 1;
            while (_book.Reminders.Exists(r => r.Id == id)) id++;
        }
        _book.NextId = id == int.MaxValue ? 1 : id + 1;
        return id;
    }

    /// <summary>
    /// The reminders due at <paramref name="now"/> in a registered channel, each once however many of its
    /// occurrences were missed; repeating ones move on to their next occurrence, others are done.
    /// </summary>
    public IReadOnlyList<ScheduledReminder> TakeDue(DateTime now)
    {
        // Asked every frame: the usual answer, none, costs no list.
        if (!AnyDue(now)) return [];
        var due = new List<ScheduledReminder>();
        bool changed = false;
        for (int i = _book.Reminders.Count - 1; i >= 0; i--)
        {
            var reminder = _book.Reminders[i];
            if (reminder.NextFire > now) continue;
            if (_book.Channels.Exists(c => c.Id == reminder.ChannelId)) due.Add(reminder);
            if (Interval(reminder.Notification) is { } interval && After(reminder.NextFire, interval, now) is { } next) _book.Reminders[i] = reminder with { NextFire = next };
            else _book.Reminders.RemoveAt(i);
            changed = true;
        }
        if (changed) Save();
        due.Reverse();
        return due;
    }

    private bool AnyDue(DateTime now)
    {
        foreach (var reminder in _book.Reminders)
            if (reminder.NextFire <= now) return true;
        return false;
    }

    private static TimeSpan? Interval(ScheduledNotification notification) =>
        notification.RepeatInterval is { Ticks: > 0 } interval ? interval : null;

    /// <summary>The first fire time, or for a repeating one already past, its first occurrence from now on.</summary>
    private static DateTime FirstDue(ScheduledNotification notification, DateTime now)
    {
        if (notification.FireTime >= now || Interval(notification) is not { } interval) return notification.FireTime;
        // An occurrence falling exactly on now is still due now; one beyond the calendar never comes.
        if (After(notification.FireTime, interval, now) is not { } next) return DateTime.MaxValue;
        return next - interval == now ? now : next;
    }

    /// <summary>
    /// The first occurrence of <paramref name="fire"/> + k × <paramref name="interval"/> strictly after
    /// <paramref name="now"/>; null when that lies beyond the last date there is.
    /// </summary>
    private static DateTime? After(DateTime fire, TimeSpan interval, DateTime now)
    {
        long steps = (now - fire).Ticks / interval.Ticks + 1;
        long room = DateTime.MaxValue.Ticks - fire.Ticks;
        return steps > room / interval.Ticks ? null : fire + TimeSpan.FromTicks(interval.Ticks * steps);
    }

    private ReminderBook Load()
    {
        string? text;
        try
        {
            text = _storage.Load();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every menu start schedules the reminder again, so starting empty loses nothing lasting.
            _log.LogWarning($"The saved reminders could not be read ({e.Message}); starting without any.");
            return new ReminderBook();
        }
        catch (InvalidDataException e)
        {
            return Unreadable(e.Message);
        }
        if (text is null) return new ReminderBook();
        try
        {
            var book = JsonSerializer.Deserialize(text, ReminderJsonContext.Default.ReminderBook);
            return book is not null && IsWhole(book) ? book : Unreadable("parts of it are missing");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return Unreadable(e.Message);
        }
    }

    /// <summary>Every part the service reads is there: the lists, their entries and the texts they are matched by.</summary>
    private static bool IsWhole(ReminderBook book) =>
        book.Channels is not null && book.Reminders is not null
        && book.Channels.TrueForAll(c => c is { Id: not null, Name: not null, Description: not null })
        && book.Reminders.TrueForAll(r => r is { ChannelId: not null, Notification: { Title: not null, Text: not null, SmallIcon: not null, LargeIcon: not null } });

    private ReminderBook Unreadable(string problem)
    {
        string? kept = _storage.SetAside();
        _log.LogWarning(kept is null
            ? $"The saved reminders could not be read ({problem}); starting without any."
            : $"The saved reminders could not be read ({problem}); kept them as {kept} and started without any.");
        return new ReminderBook();
    }

    /// <summary>Tries a failed save again once <see cref="FilePreferenceStore.WriteInterval"/> has passed since the last try.</summary>
    public void RetryFailedSave()
    {
        if (_failedAt is { } last && _time.GetElapsedTime(last) >= FilePreferenceStore.WriteInterval) Save();
    }

    /// <summary>Tries a failed save again at once, as the game ends.</summary>
    public void Flush()
    {
        if (_failedAt is not null) Save();
    }

    private void Save()
    {
        try
        {
            _storage.Save(JsonSerializer.Serialize(_book, ReminderJsonContext.Default.ReminderBook));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures, as a full disk would otherwise fill the log twice a second.
            if (_failedAt is null) _log.LogWarning($"The reminders could not be saved: {e.Message}. Retrying while the game runs.");
            _failedAt = _time.GetTimestamp();
            return;
        }
        if (_failedAt is not null) _log.Log("Saved the reminders again.");
        _failedAt = null;
    }
}
