/*
 * Keeps preferences in memory and writes the changes to a SQLite table on Flush. Reads are
 * answered from values alone, and rows already in the file are not loaded. A change goes to values
 * and to staged, so it is visible at once but reaches the disk only with the next Flush. Dispose
 * closes the connection without flushing, so staged changes are then lost.
 */
using Microsoft.Data.Sqlite;
using Solitaire.Platform.Storage;

namespace Solitaire.Tests.Data.Perf;

/// <summary>
/// A plain SQLite-backed store used only to put a real disk flush under the record timings: writes are
/// staged in memory and a flush commits them in one transaction.
/// </summary>
internal sealed class SqliteMeasureStore : IPreferenceStore, IDisposable
{
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the last change per key since the previous flush; null marks a deletion.
    /// </summary>
    private readonly Dictionary<string, object?> staged = new(StringComparer.Ordinal);

    public SqliteMeasureStore(string path, bool wal)
    {
        // Without pooling, Dispose really closes the file, which can then be deleted.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        // In WAL mode with NORMAL a commit appends to the log and the disk sync is left to
        // checkpoints; the rollback journal with FULL syncs on each commit, so its flushes cost
        // more.
        Exec(wal ? "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;" : "PRAGMA journal_mode=DELETE; PRAGMA synchronous=FULL;");
        Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, ival INTEGER, sval TEXT)");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = staged[key] = value;

    /// <summary>
    /// The value must not be null, since Flush would take it for a deletion.
    /// </summary>
    public void SetString(string key, string value) => values[key] = staged[key] = value;

    public void DeleteKey(string key)
    {
        values.Remove(key);
        staged[key] = null;
    }

    public void DeleteAll()
    {
        // Stages the deletions before values is cleared, as its keys are the list of what to
        // delete.
        foreach (string key in values.Keys)
        {
            staged[key] = null;
        }

        values.Clear();
    }

    public void Flush()
    {
        if (staged.Count == 0)
        {
            return;
        }

        using SqliteTransaction tx = connection.BeginTransaction();
        using SqliteCommand upsert = connection.CreateCommand();
        // Writes both columns, so a key that changes from number to text loses its old number: one
        // of ival and sval is always NULL.
        upsert.CommandText = "INSERT INTO prefs(key, ival, sval) VALUES($k, $i, $s) ON CONFLICT(key) DO UPDATE SET ival = $i, sval = $s";
        SqliteParameter k = upsert.Parameters.Add("$k", SqliteType.Text);
        SqliteParameter i = upsert.Parameters.Add("$i", SqliteType.Integer);
        SqliteParameter s = upsert.Parameters.Add("$s", SqliteType.Text);
        using SqliteCommand delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        SqliteParameter dk = delete.Parameters.Add("$k", SqliteType.Text);
        // The parameters are created once and refilled for each key, so the two commands serve the
        // whole batch.
        foreach ((string key, object? value) in staged)
        {
            if (value == null)
            {
                dk.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }

            k.Value = key;
            i.Value = value is int n ? n : DBNull.Value;
            s.Value = value is string t ? t : DBNull.Value;
            upsert.ExecuteNonQuery();
        }

        tx.Commit();
        // Reached only after the commit. If a statement fails, disposing the transaction rolls it
        // back and staged keeps the changes for another Flush.
        staged.Clear();
    }

    public void Dispose() => connection.Dispose();

    private void Exec(string sql)
    {
        using SqliteCommand cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
