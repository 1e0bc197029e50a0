namespace Solitaire.Data;

/// <summary>
/// Where the records hand analytics events to the game's analytics ("OneDayEarnCoin", "WinTimesInOneDay",
/// each with its count as decimal text). Nothing is sent until the analytics side sets <see cref="Analytics"/>.
/// </summary>
public static class DataEvents
{
    public const string OneDayEarnCoin = "OneDayEarnCoin";
    public const string WinTimesInOneDay = "WinTimesInOneDay";

    static DataEvents()
    {
        GameReset.Register(() => Analytics = null);
    }

    /// <summary>Event name and its value.</summary>
    public static Action<string, string>? Analytics { get; set; }

    internal static void Send(string name, string value) => Analytics?.Invoke(name, value);
}
