namespace ZQ;

/// <summary>A push message: who sent it and its data pairs.</summary>
public sealed record PushMessage(string from, IReadOnlyDictionary<string, string> data);
