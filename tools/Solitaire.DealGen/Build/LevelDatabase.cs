/*
 * Stores two ordered lists of deals in one SQLite file and reads them back. Write creates the
 * schema and inserts both lists in a single transaction on a temporary file, then moves that file
 * over the target. A row's Id is its place in the list, counted from 1, and together with the
 * level number it links the row to its solution. Read follows that link to return cards and moves
 * together.
 */
using Microsoft.Data.Sqlite;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Build;

/// <summary>Writes and reads the deal database: tables Level_1 and Level_3 for the game and the
/// Solution table beside them for the tests.</summary>
internal static class LevelDatabase
{
    public static void Write(string path, IReadOnlyList<LevelRow> draw1, IReadOnlyList<LevelRow> draw3)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        // Build beside the target and swap in at the end, so a failed build never leaves half a file.
        string temp = full + ".tmp";
        // A leftover from an interrupted build would make CREATE TABLE fail; deleting a file that
        // does not exist does nothing.
        File.Delete(temp);
        using (var conn = Open(temp, SqliteOpenMode.ReadWriteCreate))
        {
            // SQLite fixes the page size when the database is first written, so this must run
            // before any table is created.
            Exec(conn, "PRAGMA page_size = 4096");
            Exec(conn, "PRAGMA journal_mode = DELETE");
            using (var tx = conn.BeginTransaction())
            {
                foreach (int level in new[] { 1, 3 })
                {
                    // Code is UNIQUE, so a deal listed twice in one table throws, the transaction
                    // is dropped and the target file stays as it was.
                    Exec(conn, $"CREATE TABLE Level_{level} (Id INTEGER PRIMARY KEY, Code INTEGER NOT NULL UNIQUE, Step INTEGER NOT NULL, Cards TEXT NOT NULL, Active INTEGER NOT NULL)", tx);
                }
                Exec(conn, "CREATE TABLE Solution (Level INTEGER NOT NULL, Id INTEGER NOT NULL, Moves TEXT NOT NULL, PRIMARY KEY (Level, Id))", tx);
                Insert(conn, tx, 1, draw1);
                Insert(conn, tx, 3, draw3);
                tx.Commit();
            }
            // SQLite refuses VACUUM inside a transaction, hence its place after the commit.
            Exec(conn, "VACUUM");
        }
        // The connection has to be closed by now, as an open handle can block the move on Windows.
        File.Move(temp, full, overwrite: true);
    }

    private static void Insert(SqliteConnection conn, SqliteTransaction tx, int level, IReadOnlyList<LevelRow> rows)
    {
        // Both commands are built once, and the loop only swaps their parameter values.
        using var lv = conn.CreateCommand();
        lv.Transaction = tx;
        lv.CommandText = $"INSERT INTO Level_{level} (Id, Code, Step, Cards, Active) VALUES ($id, $code, $step, $cards, 1)";
        var id = lv.Parameters.Add("$id", SqliteType.Integer);
        var code = lv.Parameters.Add("$code", SqliteType.Integer);
        var step = lv.Parameters.Add("$step", SqliteType.Integer);
        var cards = lv.Parameters.Add("$cards", SqliteType.Text);
        using var sol = conn.CreateCommand();
        sol.Transaction = tx;
        sol.CommandText = "INSERT INTO Solution (Level, Id, Moves) VALUES ($level, $id, $moves)";
        sol.Parameters.AddWithValue("$level", level);
        var sid = sol.Parameters.Add("$id", SqliteType.Integer);
        var moves = sol.Parameters.Add("$moves", SqliteType.Text);
        for (int i = 0; i < rows.Count; i++)
        {
            // List order becomes Id order: rows[0] gets Id 1, so deals the caller puts first stay
            // first.
            id.Value = i + 1;
            code.Value = rows[i].Code;
            step.Value = rows[i].Step;
            cards.Value = DealList.ToText(rows[i].Deal);
            lv.ExecuteNonQuery();
            sid.Value = i + 1;
            moves.Value = rows[i].Moves;
            sol.ExecuteNonQuery();
        }
    }

    /// <summary>Every row of one level table with its stored solution, in Id order.</summary>
    public static List<(int Id, int Code, int Step, string Cards, int Active, string Moves)> Read(string path, int level)
    {
        using var conn = Open(path, SqliteOpenMode.ReadOnly);
        using var cmd = conn.CreateCommand();
        // A table name cannot be an SQL parameter, so it is chosen from two fixed names. The left
        // join keeps levels without a solution, and their moves are returned as an empty string.
        cmd.CommandText = $"SELECT W.Id, W.Code, W.Step, W.Cards, W.Active, S.Moves FROM Level_{(level == 1 ? 1 : 3)} W " +
            "LEFT JOIN Solution S ON S.Level = $level AND S.Id = W.Id ORDER BY W.Id";
        cmd.Parameters.AddWithValue("$level", level);
        var rows = new List<(int, int, int, string, int, string)>();
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            rows.Add((r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetString(3), r.GetInt32(4), r.IsDBNull(5) ? "" : r.GetString(5)));
        }
        return rows;
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        // Without pooling, disposing the connection really closes the file, which Write needs
        // before its move.
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false };
        var conn = new SqliteConnection(cs.ToString());
        conn.Open();
        return conn;
    }

    private static void Exec(SqliteConnection conn, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
