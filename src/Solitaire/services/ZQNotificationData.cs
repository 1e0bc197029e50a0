namespace ZQ;

/// <summary>One local notification the game asks for: <c>day</c> days from today at <c>hour</c>.</summary>
public sealed class ZQNotificationData
{
    public int day { get; set; }

    public int hour { get; set; }

    public string title { get; set; } = string.Empty;

    public string body { get; set; } = string.Empty;

    public bool repeat { get; set; }
}
