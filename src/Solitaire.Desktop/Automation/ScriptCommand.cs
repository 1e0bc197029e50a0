namespace Solitaire.Desktop.Automation;

/// <summary>One parsed script line: its verb, numbers, and the text argument (a name, key or path).</summary>
public sealed record ScriptCommand(int Line, string Verb, float[] Numbers, string? Text);
