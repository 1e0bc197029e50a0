/*
 * Hands out named JSON writers for the parts of an automation dump, reading live state from the
 * screens, the current game and the data singletons. Sections pairs names with delegates lazily,
 * so a value is read when its delegate runs, not when the pair is handed out. The delegates here
 * write a value without its property name, so the caller must write the name first. The window
 * height passed to them matters only to the toolbar section.
 */
using System.Text.Json;
using Solitaire.Data;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>The screens' part of the automation dump: active screen, open pop-ups (top last), coins, wands, toolbar rects.</summary>
public static class UIDump
{
    /// <summary>Top-level dump sections by name.</summary>
    public static IEnumerable<(string Name, Action<Utf8JsonWriter, int> Write)> Sections()
    {
        yield return ("screen", (w, _) => w.WriteStringValue(ActiveScreen()));
        yield return ("dialogs", (w, _) => WriteDialogs(w));
        yield return ("coins", (w, _) => w.WriteNumberValue(DataStatistics.Instance.CoinNum));
        yield return ("wands", (w, _) => w.WriteNumberValue(DataMagic.Instance.GetMagicNum()));
        yield return ("toolbar", WriteToolbar);
        yield return ("game", (w, _) => WriteGame(w));
        yield return ("statistics", (w, _) => StatisticsDump.Write(w));
        yield return ("daily", (w, _) => UIDailyDump.Write(w));
        yield return ("themes", (w, _) => ThemeDump.Write(w));
        yield return ("dev", (w, _) => DevDump.Write(w));
        yield return ("ads", (w, _) => ZQ.AdsDump.Write(w));
    }

    public static string ActiveScreen()
    {
        UIControl? c = UIControl.gUIControl;
        if (c == null)
        {
            return string.Empty;
        }

        // Loading is tested first, so it is reported even if another screen is showing at the same
        // moment.
        if (c.uiLoading is { } loading && loading.IsShow())
        {
            return nameof(UILoadingScene);
        }

        // Array order is the priority: the first shown screen wins, and the game is asked only
        // after all of these.
        ZQView?[] screens = { c.uiCardFront, c.uiBackdrop, c.uiCardback, c.uiStatistics, c.uiDaily, c.uiScore };
        foreach (ZQView? s in screens)
        {
            if (s != null && s.IsShow())
            {
                // Gives the node's name, whereas loading and the game give their class names;
                // renaming a node changes the dump.
                return s.Node.Name;
            }
        }

        return c.uiGame is { } game && game.IsShow() ? nameof(UIGame) : string.Empty;
    }

    /// <summary>Open pop-ups in drawing order, so the top one comes last.</summary>
    public static List<string> OpenDialogs()
    {
        var list = new List<string>();
        // CanvasAd is read second, so its pop-ups come after those of CanvasFloat in the list.
        foreach (string canvas in new[] { "CanvasFloat", "CanvasAd" })
        {
            Node? root = Stage.Current.Root.Find(canvas);
            if (root == null)
            {
                continue;
            }

            foreach (Node child in root.Children)
            {
                // A dialog that is already closing is left out even while its node is still
                // active.
                if (child.ActiveSelf && child.GetComponent<UIFloatDialog>() is { isClosing: false })
                {
                    list.Add(child.Name);
                }
            }
        }

        return list;
    }

    private static void WriteDialogs(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        foreach (string name in OpenDialogs())
        {
            w.WriteStringValue(name);
        }

        w.WriteEndArray();
    }

    private static void WriteToolbar(Utf8JsonWriter w, int windowHeight)
    {
        w.WriteStartObject();
        // Without a game the section is still a valid, empty object.
        if (UIGame.gInstance is { } game)
        {
            foreach ((string name, Platform.UI.Button button) in game.toolbarButtons)
            {
                Node n = button.Node;
                Rect r = n.GetScreenRect();
                w.WriteStartObject(name);
                w.WriteBoolean("active", n.ActiveInHierarchy);
                w.WriteBoolean("interactable", button.Interactable);
                w.WriteNumber("x", MathF.Round(r.xMin, 1));
                // Turns a bottom-up coordinate into a distance from the window's top: with a
                // height of 1080 and yMax 980, y is 100.
                w.WriteNumber("y", MathF.Round(windowHeight - r.yMax, 1));
                w.WriteNumber("width", MathF.Round(r.width, 1));
                w.WriteNumber("height", MathF.Round(r.height, 1));
                w.WriteEndObject();
            }
        }

        w.WriteEndObject();
    }

    private static void WriteGame(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        if (UIGame.gInstance is { } game)
        {
            w.WriteBoolean("isPlayingGame", game.isPlayingGame);
            w.WriteBoolean("isWin", game.isWin);
            w.WriteBoolean("isDraw3Card", game.isDraw3Card);
            w.WriteString("gameMode", game.gameMode.ToString());
            w.WriteBoolean("landscape", game.isLandscapeLayout);
            w.WriteBoolean("bottomIsDown", game.bottomIsDown);
            // These three are the label texts as shown, so they carry display formatting and may
            // trail the underlying numbers.
            w.WriteString("scoreText", game.textScore.Value);
            w.WriteString("timeText", game.textTime.Value);
            w.WriteString("movesText", game.textMove.Value);
        }

        w.WriteEndObject();
    }
}
