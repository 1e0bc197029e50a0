namespace ZQ;

/// <summary>Where the player's answer to "may the game post notifications" stands.</summary>
public enum NotificationPermissionStatus
{
    NotRequested,
    Pending,
    Granted,
    Denied,
}
