namespace ZQ;

/// <summary>The group a notification is posted in, as the system's notification settings list it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
