namespace ZQ;

/// <summary>The payload of "MESSAGE_ADSDK_EVENT": which item reported which event.</summary>
public sealed record AdEventArgs(AdBase Item, AdBase.AdEvent Event);
