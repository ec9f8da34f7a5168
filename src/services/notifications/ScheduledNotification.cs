namespace Tarvossa.Services.Notifications;

/// <summary>A reminder as the platform would show it: texts, icons, first fire time and repeat interval.</summary>
public sealed record ScheduledNotification(
    int Id,
    string ChannelId,
    string Title,
    string Text,
    string LargeIcon,
    string SmallIcon,
    DateTime FireTime,
    TimeSpan? RepeatInterval);
