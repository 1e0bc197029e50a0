using System.Numerics;
using Solitaire.Platform.Scene;

namespace Pelk;

/// <summary>
/// Conversions between screen points (pixels, origin lower left, y up, as the pointer reports them) and
/// table units (origin at the table centre, y up). With the table's node attached the node's own
/// transform decides; without a view (tests of the rules) the table sits centred on a 720 x 1280 screen.
/// </summary>
public static class RectTransTools
{
    private static Node? gameTable;

    /// <summary>The node the piles live under (tag "GameCardTable"); its local units are table units.</summary>
    public static Node? GetGameTable() => gameTable;

    public static void SetGameTable(Node? node) => gameTable = node;

    /// <summary>The canvas the table is drawn on (the table node's top-most ancestor below the stage root).</summary>
    public static Node? GetGameRootCanvas()
    {
        Node? n = gameTable;
        while (n?.Parent?.Parent != null)
        {
            n = n.Parent;
        }

        return n;
    }

    /// <summary>Where <paramref name="from"/>'s pivot lies in <paramref name="to"/>'s local units.</summary>
    public static Vector2 SwitchToRectTransform(Node from, Node to) =>
        to.ScreenToLocal(from.Position, out Vector2 local) ? local : Vector2.Zero;

    public static Vector2 SwitchToGameTableRectTransform(Node from) =>
        gameTable == null ? from.Position : SwitchToRectTransform(from, gameTable);

    public static Vector2 ScreenPointToLocalPointInGameTable(Vector2 point)
    {
        if (gameTable != null && gameTable.ScreenToLocal(point, out Vector2 local))
        {
            return local;
        }

        return new Vector2(point.X - (ShareData.RESOURCE_SCREEN_WIDTH / 2f), point.Y - (ShareData.RESOURCE_SCREEN_HEIGHT / 2f));
    }

    public static Vector2 TableToScreen(Vector2 table)
    {
        if (gameTable != null)
        {
            return gameTable.LocalToWorld(table);
        }

        return new Vector2(table.X + (ShareData.RESOURCE_SCREEN_WIDTH / 2f), table.Y + (ShareData.RESOURCE_SCREEN_HEIGHT / 2f));
    }

    public static Vector2 ScreenPointToLocalPoint(Node rect, Vector2 point) =>
        rect.ScreenToLocal(point, out Vector2 local) ? local : Vector2.Zero;

    /// <summary>A table rectangle in screen pixels (lower-left corner, width, height).</summary>
    public static TableRect RectTransformToScreenSpace(TableRect rect)
    {
        Vector2 a = TableToScreen(new Vector2(rect.x, rect.y));
        Vector2 b = TableToScreen(new Vector2(rect.xMax, rect.yMax));
        return new TableRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    public static bool RectangleContainsScreenPoint(TableRect tableRect, Vector2 screenPoint)
    {
        Vector2 p = ScreenPointToLocalPointInGameTable(screenPoint);
        return tableRect.Contains(p.X, p.Y);
    }

    public static void Reset() => gameTable = null;
}
