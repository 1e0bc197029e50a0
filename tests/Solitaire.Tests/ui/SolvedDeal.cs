using Microsoft.Data.Sqlite;
using Pelk;
using Solitaire.Platform.Assets;

namespace Solitaire.Tests.UI;

/// <summary>A deal from the shipped deal database together with the solution stored for it.</summary>
internal static class SolvedDeal
{
    /// <summary>The first draw-one deal of the database that has a stored solution: its card order and its moves.</summary>
    public static (int[] Ids, string[] Moves) FirstDrawOne()
    {
        string db = AssetPaths.Combine("levels.db");
        Assert.True(File.Exists(db), "no deal database at " + db);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using SqliteCommand cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT L.Cards, S.Moves FROM Level_1 L JOIN Solution S ON S.Level = 1 AND S.Id = L.Id ORDER BY L.Id LIMIT 1";
        using SqliteDataReader r = cmd.ExecuteReader();
        Assert.True(r.Read(), "the deal database holds no solved draw-one deal");
        List<int>? ids = new Level { Cards = r.GetString(0) }.GetCardIds();
        Assert.NotNull(ids);
        return (ids!.ToArray(), r.GetString(1).Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>The stored solution of the draw-one deal with <paramref name="code"/>.</summary>
    public static string[] DrawOneMovesOf(int code)
    {
        string db = AssetPaths.Combine("levels.db");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using SqliteCommand cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT S.Moves FROM Level_1 L JOIN Solution S ON S.Level = 1 AND S.Id = L.Id WHERE L.Code = $code";
        cmd.Parameters.AddWithValue("$code", code);
        string? moves = cmd.ExecuteScalar() as string;
        Assert.True(moves != null, "no stored solution for draw-one deal " + code);
        return moves!.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }
}
