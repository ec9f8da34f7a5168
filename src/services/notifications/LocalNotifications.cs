using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Notifications;

/// <summary>
/// Desktop stand-in for the phone's local notifications: it records channels and scheduled reminders and logs
/// them, and shows nothing. A reminder counts as scheduled until its fire time has passed without a repeat.
/// </summary>
public static class LocalNotifications
{
    private static readonly Dictionary<string, NotificationChannel> ChannelTable = new();
    private static readonly List<ScheduledNotification> Pending = new();
    private static int _nextId = 1;

    public static IReadOnlyCollection<NotificationChannel> Channels => ChannelTable.Values;
    public static IReadOnlyList<ScheduledNotification> Scheduled => Pending;

    public static void RegisterChannel(NotificationChannel channel)
    {
        ChannelTable[channel.Id] = channel;
        Log.Info($"Notification channel registered: {channel.Id} ({channel.Name})");
    }

    /// <summary>Schedules the reminder on a registered channel and returns its id (0 when the channel is unknown).</summary>
    public static int Send(string channelId, string title, string text, string largeIcon, string smallIcon, DateTime fireTime, TimeSpan? repeat)
    {
        if (!ChannelTable.ContainsKey(channelId))
        {
            Log.Warning($"Notification not scheduled: channel {channelId} is not registered.");
            return 0;
        }
        var notification = new ScheduledNotification(_nextId++, channelId, title, text, largeIcon, smallIcon, fireTime, repeat);
        Pending.Add(notification);
        Log.Info($"Notification scheduled: \"{title}\" \"{text}\" at {fireTime:O}" + (repeat is { } r ? $", every {r.TotalHours:0.##} h" : ""));
        return notification.Id;
    }

    public static bool IsScheduled(int id, DateTime now) =>
        Pending.Any(n => n.Id == id && (n.RepeatInterval is not null || n.FireTime > now));

    public static void CancelAll() => Pending.Clear();

    /// <summary>Dismisses what is on display; the desktop shows nothing, so there is nothing to dismiss.</summary>
    public static void CancelAllDisplayed() { }

    [GameStatic]
    public static void Reset()
    {
        ChannelTable.Clear();
        Pending.Clear();
        _nextId = 1;
    }
}
