namespace ZQ;

/// <summary>One picture line of the campaign file: the file under its folder, its weight, and (icons) the app it belongs to.</summary>
public readonly record struct SelfAdEntry(string File, int Weight, string Id);
