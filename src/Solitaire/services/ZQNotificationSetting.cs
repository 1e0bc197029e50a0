namespace ZQ;

/// <summary>The game's answer to which local notifications it wants.</summary>
public sealed class ZQNotificationSetting
{
    public bool on { get; set; }

    /// <summary>One body text for every generated notification; empty picks from the built-in texts.</summary>
    public string nofictionText { get; set; } = string.Empty;

    public List<ZQNotificationData> dataList { get; set; } = new();
}
