/*
 * Creates a temporary SQLite file with the tables Level_1 and Level_3 and deletes it on Dispose. A
 * test adds rows with Fill or Row, which return the instance for chaining, and passes Path to the
 * fixture. Methods open their own connection and close it before returning, so no handle of this
 * class stays on the file.
 */
using Microsoft.Data.Sqlite;

namespace Solitaire.Tests.Engine;

/// <summary>A throw-away deal database with the shipped schema, filled by the test.</summary>
public sealed class LevelDatabase : IDisposable
{
    public LevelDatabase()
    {
        // The GUID keeps tests that run at the same time from sharing a file.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N") + ".db");
        using var c = Open();
        foreach (string t in new[] { "Level_1", "Level_3" })
        {
            Exec(c, "CREATE TABLE " + t + " (Id INTEGER PRIMARY KEY, Code INTEGER, Step INTEGER, Cards TEXT, Active INTEGER)");
        }
    }

    public string Path { get; }

    /// <summary>
    /// The same seed gives the same order, so a test can rebuild the deck of a row from its id.
    /// </summary>
    public static string Deck(int seed)
    {
        var ids = Enumerable.Range(0, 52).ToArray();
        new Random(seed).Shuffle(ids);
        return string.Join(",", ids);
    }

    /// <summary>Adds <paramref name="count"/> active rows with codes 1000 + id to the table.</summary>
    public LevelDatabase Fill(string table, int count)
    {
        // One transaction covers the inserts, which avoids a commit for each row; if one throws,
        // disposal rolls them back.
        using var c = Open();
        using SqliteTransaction tx = c.BeginTransaction();
        for (int i = 1; i <= count; i++)
        {
            Add(c, table, i, 1000 + i, Deck(i), 1);
        }

        tx.Commit();
        return this;
    }

    /// <summary>
    /// The card text is stored unchecked, so tests can write broken decks. An id already in the
    /// table makes the insert throw.
    /// </summary>
    public LevelDatabase Row(string table, int id, int code, string cards, int active = 1)
    {
        using var c = Open();
        Add(c, table, id, code, cards, active);
        return this;
    }

    private static void Add(SqliteConnection c, string table, int id, int code, string cards, int active)
    {
        using SqliteCommand cmd = c.CreateCommand();
        // A table name cannot be an SQL parameter, so it is joined into the text; the values are
        // bound.
        cmd.CommandText = "INSERT INTO " + table + " (Id, Code, Step, Cards, Active) VALUES ($id, $code, 0, $cards, $active)";
        cmd.Parameters.AddWithValue("$id", id);
        cmd.Parameters.AddWithValue("$code", code);
        cmd.Parameters.AddWithValue("$cards", cards);
        cmd.Parameters.AddWithValue("$active", active);
        cmd.ExecuteNonQuery();
    }

    private SqliteConnection Open()
    {
        // Without pooling, closing the connection releases the file, which the delete in Dispose
        // needs.
        var c = new SqliteConnection("Data Source=" + Path + ";Pooling=False");
        c.Open();
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        // Closes idle pooled connections that other code may have left on the file. A file still
        // in use is left behind without failing the test.
        SqliteConnection.ClearAllPools();
        try
        {
            File.Delete(Path);
        }
        catch (IOException)
        {
        }
    }
}
