using System.Globalization;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// The window's place and size when it was last closed, kept with the player's settings as "x,y,w,h"
/// (desktop pixels, the client area's top left). A stored text that is not four whole numbers with a
/// size the game accepts is rejected as a whole.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string PrefsKey = "Prefs_Window_Placement";

    /// <summary>How much of the window must lie on one display for its place to be kept: enough to grab it.</summary>
    public const int MinVisibleWidth = 120;

    public const int MinVisibleHeight = 80;

    /// <summary>
    /// The kept placement, when there is one and its size fits a display; <paramref name="placeVisible"/>
    /// says whether its place may be used too. Anything else is logged and left alone.
    /// </summary>
    public static WindowPlacement? Load(IPreferenceStore store, IReadOnlyList<Sdl.SdlRect> displays, out bool placeVisible)
    {
        placeVisible = false;
        string stored = store.GetString(PrefsKey);
        if (stored.Length == 0)
        {
            return null;
        }

        if (Parse(stored) is not WindowPlacement saved)
        {
            Log.Warning("Ignoring the stored window placement '" + stored + "': not x,y,width,height with sides of " + HostOptions.MinWindowSide + " to " + HostOptions.MaxWindowSide);
            return null;
        }

        if (!saved.SizeFits(displays))
        {
            Log.Info("The window's last size " + saved.Width + "x" + saved.Height + " fits on no display; opening at the default size");
            return null;
        }

        placeVisible = saved.PlaceVisible(displays);
        if (!placeVisible)
        {
            Log.Info("The window's last place " + saved.X + "," + saved.Y + " lies off every display; the window opens centred");
        }

        return saved;
    }

    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height}");

    public static WindowPlacement? Parse(string text)
    {
        string[] parts = text.Split(',');
        if (parts.Length != 4)
        {
            return null;
        }

        var v = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i]))
            {
                return null;
            }
        }

        bool sizeOk = v[2] is >= HostOptions.MinWindowSide and <= HostOptions.MaxWindowSide
            && v[3] is >= HostOptions.MinWindowSide and <= HostOptions.MaxWindowSide;
        return sizeOk ? new WindowPlacement(v[0], v[1], v[2], v[3]) : null;
    }

    /// <summary>The size fits on at least one display.</summary>
    public bool SizeFits(IReadOnlyList<Sdl.SdlRect> displays)
    {
        foreach (Sdl.SdlRect d in displays)
        {
            if (Width <= d.W && Height <= d.H)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Enough of the window lies on one display to be seen and grabbed (all of it, when smaller than that).</summary>
    public bool PlaceVisible(IReadOnlyList<Sdl.SdlRect> displays)
    {
        int needW = Math.Min(MinVisibleWidth, Width);
        int needH = Math.Min(MinVisibleHeight, Height);
        foreach (Sdl.SdlRect d in displays)
        {
            long w = Math.Min((long)X + Width, (long)d.X + d.W) - Math.Max(X, d.X);
            long h = Math.Min((long)Y + Height, (long)d.Y + d.H) - Math.Max(Y, d.Y);
            if (w >= needW && h >= needH)
            {
                return true;
            }
        }

        return false;
    }
}
