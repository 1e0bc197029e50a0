namespace ZQ;

/// <summary>The attribution service's record of where this install came from.</summary>
public sealed record ZQAttributionInfo(string? trackerName, string? trackerToken, string? network, string? campaign, string? adgroup, string? creative, string? clickLabel);
