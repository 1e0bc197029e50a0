/*
 * Stores analytics rows in the SQLite table "events" and reads them back. OpenFile opens the
 * connection, creates the table and its index and trims old rows; WriteBatch then inserts queued
 * rows, and the row reads all go through Select. Instance reads and WriteBatch share one
 * connection and take connectionGate around it. A null connection means closed: reads then return
 * nothing and WriteBatch returns a reason. The static Read needs no sink and opens its own
 * connection.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Solitaire.Platform.Storage;

namespace ZQ;

/// <summary>The file side of the sink: its table, trimming at open, batch writes and reads.</summary>
public sealed partial class AnalyticsSink
{
    /// <summary>
    /// Select reads by position, from id at 0 to dropped at 13, so a change of order here must be
    /// made there too. time_ms is left out because only trimming uses it.
    /// </summary>
    private const string Columns = "id, time, service, name, params, value, kind, revenue, currency, network, unit, placement, source, dropped";
    /// <summary>
    /// Used for both writing and exact parsing, so a changed format could no longer read existing
    /// rows. It holds no zone, and milliseconds are the finest part kept.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    // Parameters stay readable in the file: only what JSON itself needs is escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Every row of the file at <paramref name="path"/>, oldest first (a later run's view).</summary>
    public static IReadOnlyList<AnalyticsRow> Read(string path)
    {
        // ReadOnly makes a missing file an error instead of creating one, and without pooling the
        // file handle is released when the connection is disposed.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var c = new SqliteConnection(builder.ToString());
        c.Open();
        return Select(c, "SELECT " + Columns + " FROM events ORDER BY id", null);
    }

    /// <summary>Every row committed and queued so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsRow> Read()
    {
        // Comes before the gate is taken, since WriteBatch needs the same gate to commit the
        // queued rows.
        Flush();
        lock (connectionGate)
        {
            return connection == null ? [] : Select(connection, "SELECT " + Columns + " FROM events ORDER BY id", null);
        }
    }

    /// <summary>The newest <paramref name="count"/> committed rows, oldest of them first.</summary>
    public IReadOnlyList<AnalyticsRow> ReadLast(int count)
    {
        lock (connectionGate)
        {
            // The inner query takes the newest ids and the outer one turns them round: with ids 1
            // to 50 and a count of 20 the result runs from 31 to 50. Rows still queued are not
            // included, so a caller who wants them flushes first.
            return connection == null ? [] : Select(connection, "SELECT * FROM (SELECT " + Columns + " FROM events ORDER BY id DESC LIMIT $n) ORDER BY id", count);
        }
    }

    /// <summary>How many committed rows each service has.</summary>
    public IReadOnlyDictionary<string, long> CountByService()
    {
        // Ordinal sorting gives the same service order on each read, whatever order the grouping
        // returns.
        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal);
        lock (connectionGate)
        {
            if (connection == null)
            {
                return counts;
            }

            using SqliteCommand cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT service, COUNT(*) FROM events GROUP BY service";
            using SqliteDataReader r = cmd.ExecuteReader();
            while (r.Read())
            {
                counts[r.GetString(0)] = r.GetInt64(1);
            }
        }

        return counts;
    }

    private void OpenFile(DateTime now)
    {
        // Reports are not the player's data: a crash may lose the last half second of them, never the file.
        SqliteConnection c = SqliteFile.OpenChecked(FilePath, "NORMAL");
        connection = c;

        // An existing table is left as it is, so a column added to this text does not reach files
        // that already have the table. AUTOINCREMENT never reuses an id, so ordering by id remains
        // insertion order after old rows are deleted.
        Exec(c, "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, time_ms INTEGER NOT NULL, time TEXT NOT NULL, " +
                "service TEXT NOT NULL, name TEXT NOT NULL, params TEXT, value REAL, kind TEXT, revenue REAL, currency TEXT, " +
                "network TEXT, unit TEXT, placement TEXT, source TEXT, dropped TEXT)");
        // Serves the age cut in Trim, which searches by time_ms.
        Exec(c, "CREATE INDEX IF NOT EXISTS events_time ON events(time_ms)");
        Trim(c, now);
    }

    /// <summary>
    /// Cuts by age first, then by number, in one transaction, so a failure between the two leaves
    /// the table as it was.
    /// </summary>
    private static void Trim(SqliteConnection c, DateTime now)
    {
        using SqliteTransaction tx = c.BeginTransaction();
        using (SqliteCommand old = c.CreateCommand())
        {
            old.Transaction = tx;
            old.CommandText = "DELETE FROM events WHERE time_ms < $cut";
            old.Parameters.AddWithValue("$cut", ToUnixMs(now - KeepFor));
            old.ExecuteNonQuery();
        }

        using (SqliteCommand many = c.CreateCommand())
        {
            many.Transaction = tx;
            // The subquery finds the newest row that is one too many. With $keep = 3 and ids 1 to
            // 5 it skips 5, 4 and 3 and yields 2, so 1 and 2 go. With three rows or fewer it
            // yields NULL, the comparison holds for no row and nothing is deleted.
            many.CommandText = "DELETE FROM events WHERE id <= (SELECT id FROM events ORDER BY id DESC LIMIT 1 OFFSET $keep)";
            many.Parameters.AddWithValue("$keep", KeepRows);
            many.ExecuteNonQuery();
        }

        tx.Commit();
    }

    // One transaction for the whole batch; null when it was committed, else why not.
    private string? WriteBatch(List<AnalyticsRow> batch)
    {
        lock (connectionGate)
        {
            if (connection == null)
            {
                return "the file is closed";
            }

            try
            {
                using SqliteTransaction tx = connection.BeginTransaction();
                using SqliteCommand insert = connection.CreateCommand();
                insert.Transaction = tx;
                insert.CommandText = "INSERT INTO events(time_ms, time, service, name, params, value, kind, revenue, currency, network, unit, placement, source, dropped) " +
                                     "VALUES ($ms, $t, $s, $n, $p, $v, $k, $r, $c, $net, $u, $pl, $src, $d)";
                // The array order must match the indexes p[0] to p[13] below. The statement is
                // prepared once and only the values change from row to row.
                SqliteParameter[] p =
                [
                    insert.Parameters.Add("$ms", SqliteType.Integer), insert.Parameters.Add("$t", SqliteType.Text),
                    insert.Parameters.Add("$s", SqliteType.Text), insert.Parameters.Add("$n", SqliteType.Text),
                    insert.Parameters.Add("$p", SqliteType.Text), insert.Parameters.Add("$v", SqliteType.Real),
                    insert.Parameters.Add("$k", SqliteType.Text), insert.Parameters.Add("$r", SqliteType.Real),
                    insert.Parameters.Add("$c", SqliteType.Text), insert.Parameters.Add("$net", SqliteType.Text),
                    insert.Parameters.Add("$u", SqliteType.Text), insert.Parameters.Add("$pl", SqliteType.Text),
                    insert.Parameters.Add("$src", SqliteType.Text), insert.Parameters.Add("$d", SqliteType.Text),
                ];
                insert.Prepare();
                foreach (AnalyticsRow row in batch)
                {
                    p[0].Value = ToUnixMs(row.Time);
                    p[1].Value = row.Time.ToString(TimeFormat, CultureInfo.InvariantCulture);
                    p[2].Value = row.Service;
                    p[3].Value = row.Name;
                    // Ready JSON text wins over Pairs, which are turned into JSON only now; a row
                    // with neither stores NULL.
                    p[4].Value = (object?)(row.Parameters ?? ToJson(row.Pairs)) ?? DBNull.Value;
                    p[5].Value = Finite(row.Value);
                    p[6].Value = (object?)row.Kind ?? DBNull.Value;
                    p[7].Value = Finite(row.Revenue);
                    p[8].Value = (object?)row.Currency ?? DBNull.Value;
                    p[9].Value = (object?)row.Network ?? DBNull.Value;
                    p[10].Value = (object?)row.Unit ?? DBNull.Value;
                    p[11].Value = (object?)row.Placement ?? DBNull.Value;
                    p[12].Value = (object?)row.Source ?? DBNull.Value;
                    p[13].Value = (object?)row.Dropped ?? DBNull.Value;
                    insert.ExecuteNonQuery();
                }

                // If a row fails before this point, disposing the open transaction rolls it back,
                // so a batch is stored whole or not at all.
                tx.Commit();
                return null;
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException or ArgumentException or IOException)
            {
                // An exception here would end the writer thread and the process with it.
                return ex.Message;
            }
        }
    }

    /// <summary>
    /// Null, NaN and the infinities all become NULL, so a number read back can be written as JSON.
    /// </summary>
    private static object Finite(double? v) => v is double d && double.IsFinite(d) ? d : DBNull.Value;

    /// <summary>The parameters as one JSON object in their order; numbers stay numbers, anything else is text.</summary>
    internal static string? ToJson(KeyValuePair<string, object>[]? pairs)
    {
        // No array means no parameters and gives null, whereas an empty array gives "{}".
        if (pairs == null)
        {
            return null;
        }

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            foreach ((string key, object value) in pairs)
            {
                switch (value)
                {
                    // The order of cases matters: double and float are IFormattable too, so they
                    // must be tested first. A NaN fails both guards and is written as the text
                    // "NaN" by the third case, which also writes values such as int or DateTime as
                    // culture-independent text.
                    case double d when double.IsFinite(d):
                        w.WriteNumber(key, d);
                        break;
                    case float f when float.IsFinite(f):
                        w.WriteNumber(key, f);
                        break;
                    case IFormattable n:
                        w.WriteString(key, n.ToString(null, CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString(key, value?.ToString() ?? "");
                        break;
                }
            }

            w.WriteEndObject();
        }

        // The inner using has ended by now, which flushes the writer; read any earlier, the stream
        // could lack the end of the object.
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static long ToUnixMs(DateTime t)
    {
        // A time not marked as UTC counts as local, an unspecified one included; SpecifyKind only
        // relabels it and ToUniversalTime does the shift. In a zone two hours ahead of UTC, 12:00
        // becomes 10:00. The trimming cut passes through here as well, so both sides of its
        // comparison use one scale.
        DateTime utc = t.Kind == DateTimeKind.Utc ? t : DateTime.SpecifyKind(t, DateTimeKind.Local).ToUniversalTime();
        return (long)(utc - DateTime.UnixEpoch).TotalMilliseconds;
    }

    private static IReadOnlyList<AnalyticsRow> Select(SqliteConnection c, string sql, int? limit)
    {
        var rows = new List<AnalyticsRow>();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        // Bound only when a limit is given; the SQL must then contain $n, as ReadLast's does.
        if (limit is int n)
        {
            cmd.Parameters.AddWithValue("$n", n);
        }

        using SqliteDataReader r = cmd.ExecuteReader();
        // The indexes follow Columns. Time comes back with an unspecified kind, since the stored
        // text names no zone, and NULL columns become null, not zero or "".
        while (r.Read())
        {
            rows.Add(new AnalyticsRow
            {
                Id = r.GetInt64(0),
                Time = DateTime.ParseExact(r.GetString(1), TimeFormat, CultureInfo.InvariantCulture),
                Service = r.GetString(2),
                Name = r.GetString(3),
                Parameters = Text(r, 4),
                Value = r.IsDBNull(5) ? null : r.GetDouble(5),
                Kind = Text(r, 6),
                Revenue = r.IsDBNull(7) ? null : r.GetDouble(7),
                Currency = Text(r, 8),
                Network = Text(r, 9),
                Unit = Text(r, 10),
                Placement = Text(r, 11),
                Source = Text(r, 12),
                Dropped = Text(r, 13),
            });
        }

        return rows;
    }

    private static string? Text(SqliteDataReader r, int i) => r.IsDBNull(i) ? null : r.GetString(i);

    /// <summary>
    /// For statements without parameters or results, such as those that create the schema.
    /// </summary>
    private static void Exec(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
