namespace ZQ;

/// <summary>
/// One paid ad impression as the mediation reports it: the payload of "Msg_AdMediation_OnPaidEvent".
/// Revenue is in US dollars.
/// </summary>
public sealed record AdImpressionData(string adUnitIdentifier, string adFormat, string networkName, string networkPlacement, double revenue);
