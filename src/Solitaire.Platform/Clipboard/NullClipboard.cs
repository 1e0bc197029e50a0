namespace Solitaire.Platform.Clipboard;

/// <summary>No clipboard: the default until a host supplies one, and what tests run with.</summary>
public sealed class NullClipboard : IClipboard
{
    public static readonly NullClipboard Instance = new();

    public bool IsAvailable => false;

    public bool SetText(string text) => false;
}
