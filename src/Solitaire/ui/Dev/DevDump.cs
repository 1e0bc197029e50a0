using System.Text.Json;
using Pelk;

namespace Solitaire.UI;

/// <summary>The developer mode's part of the automation dump: the switches and how many code characters are pending, never which.</summary>
public static class DevDump
{
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteBoolean("isDevMode", DevHelper.isDevMode);
        w.WriteBoolean("forceWin", DevHelper.forceWin);
        w.WriteBoolean("unlockBackdrop", DevHelper.unlockBackdrop);
        w.WriteBoolean("engineForceWin", EngineHooks.forceWin);
        w.WriteNumber("pendingCharacters", DevHelper.curInputCode.Length);
        w.WriteBoolean("codeSet", DevHelper.OpenCode != null);
        ShowFPS? fps = UIControl.gUIControl?.showFPS;
        w.WriteBoolean("fpsShown", fps is { Node.ActiveInHierarchy: true });
        w.WriteNumber("fps", fps == null ? 0 : Math.Round(fps.f_Fps, 2));
        w.WriteString("fpsText", fps?.Shown ?? string.Empty);
        w.WriteEndObject();
    }
}
