namespace ZQ;

/// <summary>Supplies the game's current notification wishes when the kit schedules notifications.</summary>
public delegate ZQNotificationSetting NotificationSettingCallback();
