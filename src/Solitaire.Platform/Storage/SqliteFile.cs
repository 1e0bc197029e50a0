using Microsoft.Data.Sqlite;

namespace Solitaire.Platform.Storage;

/// <summary>Opening the game's SQLite files: the preferences and the analytics file share one way in.</summary>
public static class SqliteFile
{
    /// <summary>
    /// Opens <paramref name="path"/> (making its folder and the file), in WAL mode with the given
    /// <paramref name="synchronous"/> level ("FULL", "NORMAL"), and checks it. No pooling: the file must be free
    /// as soon as the connection is disposed (moving a damaged file aside, tests). A damaged file throws a
    /// <see cref="SqliteException"/> and leaves no connection open.
    /// </summary>
    public static SqliteConnection OpenChecked(string path, string synchronous)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            using SqliteCommand cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode=WAL";
            cmd.ExecuteNonQuery();
            cmd.CommandText = "PRAGMA synchronous=" + synchronous;
            cmd.ExecuteNonQuery();
            cmd.CommandText = "PRAGMA quick_check";
            string? result = cmd.ExecuteScalar() as string;
            if (result != "ok")
            {
                throw new SqliteException("quick_check: " + result, 11);
            }

            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
