/*
 * Gives live key presses and script key names one common spelling before they reach the stage's
 * input. Two tables are built once, one with plain names and one with "Ctrl+" in front. Name looks
 * pressed keys up in them, and Normalise matches script text against the plain names, so a key
 * added to Build works for both.
 */
using Microsoft.Xna.Framework.Input;

namespace Solitaire.Desktop.Hosting;

/// <summary>MonoGame keys to the runtime's key names ("Escape", "F11", "Enter", "Backspace", "Tab", "Space", the arrows "Left".."Down", "A".."Z", "0".."9").</summary>
public static class KeyNames
{
    private static readonly Dictionary<Keys, string> Names = Build();
    private static readonly Dictionary<Keys, string> CtrlNames = BuildCtrl();

    /// <summary>
    /// Null for a key outside the table, which the key polling then ignores. With Ctrl held, F11
    /// becomes "Ctrl+F11" and so does not match the full-screen key.
    /// </summary>
    public static string? Name(Keys key, bool ctrl)
    {
        Dictionary<Keys, string> table = ctrl ? CtrlNames : Names;
        return table.TryGetValue(key, out string? name) ? name : null;
    }

    /// <summary>A script's key name in the runtime's spelling: "t" is "T", "ctrl+z" is "Ctrl+Z", "escape" is "Escape".</summary>
    public static string Normalise(string name)
    {
        bool ctrl = false;
        string key = name;
        int plus = name.LastIndexOf('+');
        // A plus sign at either end is not a separator, so "+" and "ctrl+" are looked up whole.
        if (plus > 0 && plus < name.Length - 1)
        {
            ctrl = name[..plus].Equals("Ctrl", StringComparison.OrdinalIgnoreCase);
            key = name[(plus + 1)..];
        }

        foreach (string known in Names.Values)
        {
            if (known.Equals(key, StringComparison.OrdinalIgnoreCase))
            {
                return ctrl ? "Ctrl+" + known : known;
            }
        }

        // An unknown name goes back unchanged, prefix included, without an error.
        return name;
    }

    private static Dictionary<Keys, string> Build()
    {
        var d = new Dictionary<Keys, string>
        {
            [Keys.Escape] = "Escape",
            [Keys.Enter] = "Enter",
            [Keys.Back] = "Backspace",
            [Keys.Space] = "Space",
            [Keys.Tab] = "Tab",
            [Keys.Left] = "Left",
            [Keys.Right] = "Right",
            [Keys.Up] = "Up",
            [Keys.Down] = "Down",
        };
        for (int i = 1; i <= 12; i++)
        {
            // Relies on the enum values being consecutive, as do the letters and digits below: i =
            // 12 gives F1 + 11, which is F12.
            d[Keys.F1 + (i - 1)] = "F" + i;
        }

        for (char c = 'A'; c <= 'Z'; c++)
        {
            d[Keys.A + (c - 'A')] = c.ToString();
        }

        for (int i = 0; i <= 9; i++)
        {
            // D0 to D9 are the digits of the main key row; the number pad has separate values that
            // are not in the table.
            d[Keys.D0 + i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return d;
    }

    private static Dictionary<Keys, string> BuildCtrl()
    {
        var d = new Dictionary<Keys, string>();
        foreach ((Keys k, string n) in Build())
        {
            d[k] = "Ctrl+" + n;
        }

        return d;
    }
}
