namespace ZQ;

/// <summary>One scheduled or delivered local notification; <c>time</c> is local time.</summary>
public sealed record LocalNotification(int id, string title, string body, int badge, DateTime time, bool reschedule);
