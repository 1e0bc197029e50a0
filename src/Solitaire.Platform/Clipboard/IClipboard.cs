namespace Solitaire.Platform.Clipboard;

/// <summary>The system clipboard as the host offers it; plain text only.</summary>
public interface IClipboard
{
    /// <summary>False where the host has no clipboard; buttons that would copy are then hidden.</summary>
    bool IsAvailable { get; }

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}
