namespace ZQ;

/// <summary>A failure reported by the consent service: its code and message, as they go into the log.</summary>
public sealed record ConsentError(int Code, string Message);
