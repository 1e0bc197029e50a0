using System.Numerics;

namespace Pelk;

/// <summary>
/// Conversions between screen points (pixels, y down) and table units (origin at the table centre,
/// y up). The table view sets the mapping whenever the window is laid out.
/// </summary>
public static class RectTransTools
{
    /// <summary>Screen position of the table's centre, in pixels.</summary>
    public static Vector2 tableCentreOnScreen = new(ShareData.RESOURCE_SCREEN_WIDTH / 2f, ShareData.RESOURCE_SCREEN_HEIGHT / 2f);

    /// <summary>Pixels per table unit.</summary>
    public static float pixelsPerUnit = 1f;

    public static void SetMapping(Vector2 centre, float scale)
    {
        tableCentreOnScreen = centre;
        pixelsPerUnit = scale <= 0 ? 1f : scale;
    }

    public static Vector2 ScreenPointToLocalPointInGameTable(Vector2 point) =>
        new((point.X - tableCentreOnScreen.X) / pixelsPerUnit, (tableCentreOnScreen.Y - point.Y) / pixelsPerUnit);

    public static Vector2 TableToScreen(Vector2 table) =>
        new(tableCentreOnScreen.X + (table.X * pixelsPerUnit), tableCentreOnScreen.Y - (table.Y * pixelsPerUnit));

    /// <summary>A screen movement turned into a table movement.</summary>
    public static Vector2 ScreenDeltaToTable(Vector2 delta) => new(delta.X / pixelsPerUnit, -delta.Y / pixelsPerUnit);

    /// <summary>A table rectangle in screen pixels: x, y of its top-left corner, width and height.</summary>
    public static TableRect RectTransformToScreenSpace(TableRect rect)
    {
        Vector2 topLeft = TableToScreen(new Vector2(rect.x, rect.yMax));
        return new TableRect(topLeft.X, topLeft.Y, rect.width * pixelsPerUnit, rect.height * pixelsPerUnit);
    }

    public static bool RectangleContainsScreenPoint(TableRect tableRect, Vector2 screenPoint)
    {
        Vector2 p = ScreenPointToLocalPointInGameTable(screenPoint);
        return tableRect.Contains(p.X, p.Y);
    }

    public static void Reset() => SetMapping(new Vector2(ShareData.RESOURCE_SCREEN_WIDTH / 2f, ShareData.RESOURCE_SCREEN_HEIGHT / 2f), 1f);
}
