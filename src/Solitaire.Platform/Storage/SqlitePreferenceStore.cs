using Microsoft.Data.Sqlite;
using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Storage;

/// <summary>
/// The preference store on disk: one SQLite file in WAL mode. Reads come from memory; writes are staged
/// and reach the file only in <see cref="Flush"/>, as one transaction, so a crash keeps either all of a
/// flush or none of it. A file that cannot be opened as a store is moved aside as "*.corrupt" and a
/// fresh store is made in its place. <see cref="FlushInBackground"/> hands the transaction to a writer
/// thread of the store's own, so a frequent save costs the caller no disk wait.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>
    /// Marks a staged deletion; it is compared by reference, so no stored integer or text can be
    /// mistaken for it.
    /// </summary>
    private static readonly object Deleted = new();

    private readonly Dictionary<string, object> committed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> staged = new(StringComparer.Ordinal);
    private readonly string path;
    private SqliteConnection? connection;
    /// <summary>
    /// While true, committed counts as empty for readers, yet entries staged after DeleteAll still
    /// show.
    /// </summary>
    private bool deleteAllStaged;

    // The writer thread's work: flushes handed over, oldest first, and one that failed, tried again
    // with the next. Guarded by the gate; the connection itself is used under its own lock.
    private readonly object gate = new();
    private readonly object connectionGate = new();
    private readonly List<Dictionary<string, object>> handedOver = [];
    private Dictionary<string, object>? failed;
    private Thread? writer;
    private bool writing;
    private bool stopping;

    public SqlitePreferenceStore(string path)
    {
        this.path = Path.GetFullPath(path);
        try
        {
            Open();
        }
        catch (SqliteException ex)
        {
            // Open assigns connection before opening it and may already have loaded some rows, so
            // both are discarded; the file must be closed before it is moved. A failure of the
            // second Open reaches the caller.
            connection?.Dispose();
            connection = null;
            committed.Clear();
            string aside = MoveAside();
            Log.Warning("Preference store " + this.path + " could not be opened (" + ex.SqliteErrorCode + "); moved aside to " + aside + " and started fresh");
            Open();
        }
    }

    public string FilePath => path;

    public bool HasKey(string key)
    {
        if (staged.TryGetValue(key, out object? v))
        {
            return v != Deleted;
        }

        return !deleteAllStaged && committed.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) => Lookup(key) is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => Lookup(key) is string s ? s : defaultValue;

    public void SetInt(string key, int value) => staged[key] = value;

    public void SetString(string key, string value) => staged[key] = value ?? "";

    public void DeleteKey(string key) => staged[key] = Deleted;

    public void DeleteAll()
    {
        // Earlier writes are dropped and later ones survive: with a=1 and b=2 stored, DeleteAll
        // followed by setting a to 5 flushes to just a=5.
        staged.Clear();
        deleteAllStaged = true;
    }

    /// <summary>Writes every staged change in one transaction; on failure nothing is written and the changes stay staged.</summary>
    public void Flush()
    {
        if (connection == null)
        {
            return;
        }

        // Whatever was handed to the writer lands first, so this flush is never overtaken by an older one.
        Dictionary<string, object>? earlier = WaitForWriter();
        if (staged.Count == 0 && !deleteAllStaged && earlier == null)
        {
            return;
        }

        string? error;
        lock (connectionGate)
        {
            error = Write(deleteAllStaged ? null : earlier, staged, deleteAllStaged);
        }

        if (error != null)
        {
            Log.Error("Preference store flush failed, changes kept for the next flush: " + error);
            if (earlier != null && !deleteAllStaged)
            {
                lock (gate)
                {
                    failed = earlier;
                }
            }

            return;
        }

        Commit();
    }

    /// <summary>The staged changes count as written at once; the writer thread puts them in the file as one transaction.</summary>
    public void FlushInBackground()
    {
        if (connection == null || (staged.Count == 0 && !deleteAllStaged))
        {
            return;
        }

        if (deleteAllStaged)
        {
            Flush();
            return;
        }

        var batch = new Dictionary<string, object>(staged, StringComparer.Ordinal);
        Commit();
        lock (gate)
        {
            handedOver.Add(batch);
            if (writer == null)
            {
                writer = new Thread(WriterLoop) { IsBackground = true, Name = "Preference store writer" };
                writer.Start();
            }

            Monitor.PulseAll(gate);
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            Dictionary<string, object> batch;
            lock (gate)
            {
                while (handedOver.Count == 0 && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (handedOver.Count == 0)
                {
                    return;
                }

                // Everything waiting goes in one transaction, newer values over older ones: each flush
                // still lands whole or not at all.
                batch = failed ?? new Dictionary<string, object>(StringComparer.Ordinal);
                failed = null;
                foreach (Dictionary<string, object> flush in handedOver)
                {
                    foreach ((string key, object value) in flush)
                    {
                        batch[key] = value;
                    }
                }

                handedOver.Clear();
                writing = true;
            }

            string? error;
            lock (connectionGate)
            {
                error = connection == null ? "the store is closed" : Write(null, batch, false);
            }

            lock (gate)
            {
                writing = false;
                if (error != null)
                {
                    failed = batch;
                }

                Monitor.PulseAll(gate);
            }

            if (error != null)
            {
                Log.Error("Preference store flush failed, changes kept for the next flush: " + error);
            }
        }
    }

    // Until the writer is idle with nothing handed over; answers a failed flush of its, to be written with the caller's.
    private Dictionary<string, object>? WaitForWriter()
    {
        lock (gate)
        {
            while (handedOver.Count > 0 || writing)
            {
                Monitor.Wait(gate);
            }

            Dictionary<string, object>? earlier = failed;
            failed = null;
            return earlier;
        }
    }

    // One transaction: optionally everything deleted, then the earlier entries, then the later ones. Null when written.
    private string? Write(Dictionary<string, object>? earlier, Dictionary<string, object> later, bool deleteAll)
    {
        try
        {
            using SqliteTransaction tx = connection!.BeginTransaction();
            if (deleteAll)
            {
                Exec(tx, "DELETE FROM prefs");
            }

            using SqliteCommand upsert = connection.CreateCommand();
            upsert.Transaction = tx;
            upsert.CommandText = "INSERT INTO prefs(key, int_value, text_value) VALUES ($k, $i, $t) " +
                                 "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";
            SqliteParameter pk = upsert.Parameters.Add("$k", SqliteType.Text);
            SqliteParameter pi = upsert.Parameters.Add("$i", SqliteType.Integer);
            SqliteParameter pt = upsert.Parameters.Add("$t", SqliteType.Text);

            using SqliteCommand delete = connection.CreateCommand();
            delete.Transaction = tx;
            delete.CommandText = "DELETE FROM prefs WHERE key = $k";
            SqliteParameter dk = delete.Parameters.Add("$k", SqliteType.Text);

            foreach (Dictionary<string, object>? entries in (Dictionary<string, object>?[])[earlier, later])
            {
                if (entries == null)
                {
                    continue;
                }

                foreach ((string key, object value) in entries)
                {
                    if (value == Deleted)
                    {
                        dk.Value = key;
                        delete.ExecuteNonQuery();
                        continue;
                    }

                    pk.Value = key;
                    pi.Value = value is int i ? i : DBNull.Value;
                    pt.Value = value is string s ? s : DBNull.Value;
                    upsert.ExecuteNonQuery();
                }
            }

            tx.Commit();
            return null;
        }
        catch (SqliteException ex)
        {
            return ex.Message;
        }
    }

    // The staged changes are now the store's own.
    private void Commit()
    {
        if (deleteAllStaged)
        {
            committed.Clear();
            deleteAllStaged = false;
        }

        foreach ((string key, object value) in staged)
        {
            if (value == Deleted)
            {
                committed.Remove(key);
            }
            else
            {
                committed[key] = value;
            }
        }

        staged.Clear();
    }

    /// <summary>Lets the writer finish what was handed over, then closes the file.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            stopping = true;
            running = writer;
            Monitor.PulseAll(gate);
        }

        running?.Join();
        lock (connectionGate)
        {
            connection?.Dispose();
            connection = null;
        }
    }

    private object? Lookup(string key)
    {
        if (staged.TryGetValue(key, out object? v))
        {
            // Null fails the type tests in GetInt and GetString, so a deleted key yields the
            // caller's default, as does a value of the other type.
            return v == Deleted ? null : v;
        }

        if (deleteAllStaged)
        {
            return null;
        }

        return committed.TryGetValue(key, out object? c) ? c : null;
    }

    private void Open()
    {
        connection = SqliteFile.OpenChecked(path, "FULL");

        Exec(null, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)");
        using SqliteCommand read = connection.CreateCommand();
        read.CommandText = "SELECT key, int_value, text_value FROM prefs";
        using SqliteDataReader r = read.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            if (!r.IsDBNull(2))
            {
                committed[key] = r.GetString(2);
            }
            else if (!r.IsDBNull(1))
            {
                long v = r.GetInt64(1);
                committed[key] = (int)Math.Clamp(v, int.MinValue, int.MaxValue);
            }
        }
    }

    private void Exec(SqliteTransaction? tx, string sql)
    {
        using SqliteCommand cmd = connection!.CreateCommand();
        // The provider refuses a command that lacks the transaction while one is pending on the
        // connection; Open passes null because none is.
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private string MoveAside()
    {
        string aside = path + ".corrupt";
        // The WAL side files belong to the old database and must go with it, or SQLite could find
        // them beside the fresh file. An earlier set moved aside is overwritten.
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            string from = path + suffix;
            if (File.Exists(from))
            {
                File.Move(from, aside + suffix, overwrite: true);
            }
        }

        return aside;
    }
}
