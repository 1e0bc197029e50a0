namespace Solitaire.Data;

/// <summary>How theme ids of the old storage layout map to today's table ids.</summary>
public static class ThemeIdMigration
{
    // Old backdrop ids 2..20, in order.
    private static readonly int[] NewBackdropIds = [9, 3, 11, 14, 5, 20, 7, 8, 2, 10, 4, 12, 13, 6, 15, 16, 17, 18, 19];

    public static int ToNewThemeId(int id) => id is >= 2 and <= 20 ? NewBackdropIds[id - 2] : id;

    public static int ToNewCardbackId(int id) => id == 1 ? 32 : id is >= 2 and <= 31 ? id - 1 : id;

    public static int ToNewCardfrontId(int id) => id == 3 ? 2 : id;
}
