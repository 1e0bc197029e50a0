namespace ZQ;

/// <summary>One paid impression as the mediation reports it: revenue in US dollars.</summary>
public sealed record AdImpression(string AdUnitIdentifier, string AdFormat, string NetworkName, string NetworkPlacement, double Revenue);
