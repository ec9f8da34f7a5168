namespace Tarvossa.Services.Notifications;

/// <summary>A channel local notifications are posted on.</summary>
public sealed record NotificationChannel(string Id, string Name, string Importance, string Description);
